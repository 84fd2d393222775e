using System.Net;
using Ostrum;
using Valdris.Engine.Net;
using Valdris.Engine.Services;

namespace Valdris;

/// <summary>Records the player's voice messages and plays those of the chat.</summary>
public sealed class VoiceMessageHelper : SceneSingleton<VoiceMessageHelper>
{
    const int SampleRate = 8000;
    const int LongestSeconds = 30;

    IMicrophone? recordingWith;

    /// <summary>Where the last recording lies; the next one replaces it.</summary>
    public static string RecordingPath => Path.Combine(App.DataFolder, "录音.wav");

    /// <summary>The samples being recorded, and afterwards the recording cut to its length.</summary>
    public float[] RecordedClip { get; private set; } = [];

    /// <summary>False when there is no microphone to record with.</summary>
    public bool StartRecord()
    {
        RecordedClip = new float[LongestSeconds * SampleRate];
        var microphone = PlatformServices.Microphone;
        recordingWith = microphone?.Start(RecordedClip, SampleRate) == true ? microphone : null;
        Log.Info(recordingWith is null ? "[Voice] there is no microphone" : "录制中");
        return recordingWith is not null;
    }

    /// <summary>Ends the recording and saves it; it plays nothing. False, with nothing saved, when none was running.</summary>
    public bool PlayRecord()
    {
        if (recordingWith is null)
            return false;

        // A microphone that has filled the whole clip reports 0.
        var length = recordingWith.Stop();
        recordingWith = null;
        if (length > 0 && length < RecordedClip.Length)
            RecordedClip = RecordedClip[..length];

        Log.Info("结束录制");
        Log.Info("保存录音文件:" + RecordingPath);
        WavFile.Write(RecordingPath, RecordedClip, SampleRate);
        return true;
    }

    /// <summary>Plays the sound at a web address, or one that the local chat has stored in the data folder.</summary>
    public void PlayVoiceMessage(string url)
    {
        Uri.TryCreate(url, UriKind.Absolute, out var address);
        if (address?.Scheme is "http" or "https")
            new HttpCall(HttpMethod.Get, url).Send(reply =>
                Play(url, reply is { Status: (int)HttpStatusCode.OK } ? reply.Body : null)
            );
        else
            Play(url, IsStoredSound(address) ? File.ReadAllBytes(address!.LocalPath) : null);
    }

    protected override void OnDestroy() => recordingWith?.Stop();

    // The address comes from another player's message, so it must not open just any file.
    static bool IsStoredSound(Uri? address) =>
        address is { IsFile: true, IsUnc: false }
        && Path.GetFullPath(address.LocalPath)
            .StartsWith(Path.GetFullPath(Drummel.imFuncWrapper.DataFolder) + Path.DirectorySeparatorChar)
        && File.Exists(address.LocalPath);

    void Play(string url, byte[]? sound)
    {
        if (sound is null)
            Log.Warning($"uwrERROR:{url} could not be fetched");
        else if (this.IsAlive())
            AudioMudule.PlayClipAtPoint(SoundClip.FromBytes(url, sound), Transform.Position, volume: 1f);
    }
}
