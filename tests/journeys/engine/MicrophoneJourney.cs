/*
 * Tries to record twice through the voice helper, first with an audio driver that does not exist
 * and then with the silent one. The failing try comes first, so that no file from the good one can
 * be mistaken for its result.
 */
using SDL;
using Valdris.Desktop.Sound;
using Valdris.Engine.Audio;
using Valdris.Engine.Services;

namespace Valdris.Journeys;

/// <summary>Records through the real microphone code, from the sound library's silent test device.</summary>
public sealed class MicrophoneJourney : Journey
{
    public override string Name => "microphone";

    protected override void Play()
    {
        Launch();
        Host.Provide<IMicrophone>(new Microphone());
        var voice = VoiceMessageHelper.Instance;

        UseDriver("no such driver");
        Expect(!voice.StartRecord() && !voice.PlayRecord(), "recording fails without a device");
        Expect(!File.Exists(VoiceMessageHelper.RecordingPath), "a failed recording writes nothing");

        UseDriver("dummy");
        Expect(voice.StartRecord(), "recording starts");
        // Sleeps in real time, as the sound device records by the clock.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Expect(voice.PlayRecord(), "the recording is saved");

        var clip = SoundClip.FromBytes("recording", File.ReadAllBytes(VoiceMessageHelper.RecordingPath));
        // The bounds are wide because the device's start and stop make the length inexact.
        Expect(clip.Length is > 0.2f and < 10f, $"about a second was recorded, not {clip.Length} s");
    }

    /// <summary>
    /// The override priority makes this choice win over a driver named in the environment.
    /// </summary>
    static void UseDriver(string name) =>
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, name, SDL_HintPriority.SDL_HINT_OVERRIDE);
}
