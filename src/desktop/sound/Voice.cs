using System.Text;
using Raylib_cs;
using Valdris.Engine.Audio;

namespace Valdris.Desktop.Sound;

/// <summary>One playing of a clip on the device. Once it has left the living voices, it ignores every call.</summary>
internal abstract class Voice(HashSet<Voice> living) : IVoice
{
    public static string EndingOf(SoundClip clip) => clip.Format == SoundFormat.Wav ? ".wav" : ".mp3";

    public static ContentException Damaged(SoundClip clip) => new($"The sound {clip.Name} is damaged.");

    public abstract void Start();

    public virtual void Update() { }

    public void SetLevel(SoundLevel level)
    {
        if (living.Contains(this))
            SetLevel(level.Volume, leftShare: (1 - level.Pan) / 2);
    }

    public void Dispose()
    {
        if (living.Remove(this))
            Release();
    }

    protected abstract void SetLevel(float volume, float leftShare);

    protected abstract void Release();
}

/// <summary>Plays shared samples once.</summary>
internal sealed class SampleVoice(HashSet<Voice> living, Raylib_cs.Sound samples) : Voice(living)
{
    readonly Raylib_cs.Sound sound = Raylib.LoadSoundAlias(samples);

    public override void Start() => Raylib.PlaySound(sound);

    protected override void SetLevel(float volume, float leftShare)
    {
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPan(sound, leftShare);
    }

    protected override void Release() => Raylib.UnloadSoundAlias(sound);
}

/// <summary>Plays a clip round and round, decoding it as it goes.</summary>
internal sealed class StreamVoice : Voice
{
    readonly byte[] file; // the decoder goes on reading it, so it must neither move nor be collected
    readonly Music music;

    public unsafe StreamVoice(HashSet<Voice> living, SoundClip clip)
        : base(living)
    {
        file = GC.AllocateUninitializedArray<byte>(clip.Encoded.Length, pinned: true);
        clip.Encoded.CopyTo(file, 0);
        fixed (
            byte* data = file,
                ending = Encoding.ASCII.GetBytes(EndingOf(clip) + '\0')
        )
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)ending, data, file.Length);
        if (!Raylib.IsMusicValid(music))
            throw Damaged(clip);
    }

    public override void Start() => Raylib.PlayMusicStream(music);

    public override void Update() => Raylib.UpdateMusicStream(music);

    protected override void SetLevel(float volume, float leftShare)
    {
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPan(music, leftShare);
    }

    protected override void Release() => Raylib.UnloadMusicStream(music);
}
