namespace Valdris.Engine;

/// <summary>The steps of a frame, in order. Components get their hooks between them.</summary>
public enum FramePhase
{
    Input,

    /// <summary>Results of work on other threads reach the game.</summary>
    Pump,

    /// <summary>After the components' fixed updates.</summary>
    Physics,
    Pointer,

    /// <summary>Delayed calls and routines; the first phase after the components' update.</summary>
    Timers,
    Tweens,

    /// <summary>The first phase after the components' late update.</summary>
    Cameras,
    Layout,
    EndOfFrame,
}

/// <summary>A part of the engine that works once a frame. <see cref="Runtime.System{T}"/> makes it on first use.</summary>
public abstract class EngineSystem
{
    public abstract FramePhase Phase { get; }

    public abstract void Tick();

    /// <summary>Gives back threads, sockets and native memory, after the last scene object has gone.</summary>
    public virtual void Shutdown() { }
}
