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
