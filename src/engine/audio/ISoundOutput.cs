namespace Valdris.Engine.Audio;

/// <summary>The platform's loudspeaker. Without one, sources keep their time in silence.</summary>
public interface ISoundOutput
{
    /// <summary>Starts a clip from its beginning.</summary>
    IVoice Play(SoundClip clip, bool loop, SoundLevel level);
}

/// <summary>One playing of a clip. Its owner disposes of it, which stops it.</summary>
public interface IVoice : IDisposable
{
    void SetLevel(SoundLevel level);
}

/// <summary>A volume from 0 to 1, and a place between the left ear (-1) and the right (1).</summary>
public readonly record struct SoundLevel(float Volume, float Pan);
