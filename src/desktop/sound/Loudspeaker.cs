using Raylib_cs;
using Valdris.Engine.Audio;

namespace Valdris.Desktop.Sound;

/// <summary>Plays the engine's clips on the sound device: loops as streams, and the rest decoded once and shared.</summary>
internal sealed class Loudspeaker : ISoundOutput, IDisposable
{
    readonly Dictionary<SoundClip, Raylib_cs.Sound> decoded = [];
    readonly HashSet<Voice> voices = [];

    Loudspeaker() { }

    /// <summary>None when the machine has no sound device.</summary>
    public static Loudspeaker? Open()
    {
        // Long enough for music to play on through a slow frame.
        const int StreamBufferSamples = 8192;
        LinuxSound.Hush();
        Raylib.InitAudioDevice();
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferSamples);
        return Raylib.IsAudioDeviceReady() ? new Loudspeaker() : null;
    }

    public IVoice Play(SoundClip clip, bool loop, SoundLevel level)
    {
        Voice voice = loop ? new StreamVoice(voices, clip) : new SampleVoice(voices, Decoded(clip));
        voices.Add(voice);
        voice.SetLevel(level);
        voice.Start();
        return voice;
    }

    /// <summary>Keeps the streams fed. Call it every frame.</summary>
    public void Update()
    {
        foreach (var voice in voices)
            voice.Update();
    }

    public void Dispose()
    {
        foreach (var voice in voices.ToArray())
            voice.Dispose();
        foreach (var sound in decoded.Values)
            Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    Raylib_cs.Sound Decoded(SoundClip clip)
    {
        if (decoded.TryGetValue(clip, out var sound))
            return sound;
        var wave = Raylib.LoadWaveFromMemory(Voice.EndingOf(clip), clip.Encoded);
        if (!Raylib.IsWaveValid(wave))
            throw Voice.Damaged(clip);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return decoded[clip] = sound;
    }
}
