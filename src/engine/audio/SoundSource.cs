namespace Valdris.Engine.Audio;

/// <summary>Plays one clip at a time, in real time whatever the time scale. Disabling it stops it.</summary>
[NodeKey("sound", nameof(Clip))]
public sealed class SoundSource : Component
{
    public SoundClip? Clip;
    public bool Loop;
    public bool Muted;
    public float Volume = 1f;

    /// <summary>Heard from where its object is, rather than alike everywhere.</summary>
    public bool Positional;

    public bool PlayOnEnable = true;

    IVoice? voice;
    double endsAt;

    public bool IsPlaying => Time.ExactReal < endsAt;

    SoundLevel Level
    {
        get
        {
            var heard =
                Positional && SoundListener.Current is { } listener ? listener.Hear(Transform.Position) : new(1, 0);
            return heard with { Volume = Muted ? 0 : heard.Volume * Volume };
        }
    }

    /// <summary>Starts the clip from its beginning. Does nothing without a clip, or while disabled.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !ActiveAndEnabled)
            return;
        endsAt = Loop ? double.PositiveInfinity : Time.ExactReal + Clip.Length;
        voice = Host.Find<ISoundOutput>()?.Play(Clip, Loop, Level);
    }

    public void Stop()
    {
        voice?.Dispose();
        voice = null;
        endsAt = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnLateUpdate()
    {
        if (IsPlaying)
            voice?.SetLevel(Level);
    }

    protected override void OnDisable() => Stop();
}
