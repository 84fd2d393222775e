/*
 * Owns the life of the engine: Start replaces any running one, Step runs a frame, and Dispose
 * takes everything down. A frame alternates between systems, which are grouped by phase and made
 * when first asked for, and the components' hooks in LifeCycle. Statics across the program
 * register with Statics.OnReset, and both Start and Dispose reset them, so whatever belongs to a
 * run must be set up after Start.
 */
using System.Globalization;

namespace Valdris.Engine;

/// <summary>One running engine: the scene, the systems and the frame loop. A process runs one at a time.</summary>
public sealed class Runtime : IDisposable
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>
    /// Indexed by the phase's number, which relies on FramePhase counting up from 0 without gaps.
    /// </summary>
    readonly List<EngineSystem>[] systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<EngineSystem>())];
    /// <summary>
    /// Time too short for a fixed step, carried over to the next frame.
    /// </summary>
    double unsimulatedSeconds;

    Runtime(RuntimeOptions options) => Options = options;

    public static Runtime Current => Running ?? throw new InvalidOperationException("No engine is running.");
    internal static Runtime? Running { get; private set; }

    public RuntimeOptions Options { get; }
    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; internal set; }

    internal LifeCycle LifeCycle { get; } = new();
    internal MainThread MainThread { get; } = new();

    public static Runtime Start(RuntimeOptions options)
    {
        Running?.Dispose();
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        Statics.Reset();
        Running = new Runtime(options);
        Time.Begin(options.Clock);
        if (options.Seed is int seed)
            Dice.Source = new Random(seed);
        return Running;
    }

    public static T System<T>()
        where T : EngineSystem, new()
    {
        if (Slot<T>.Instance is { } made)
            return made;
        var system = Slot<T>.Instance = new T();
        Current.systems[(int)system.Phase].Add(system);
        return system;
    }

    /// <summary>Runs one frame that took <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds = FrameSeconds)
    {
        // While the frame runs, awaits capture MainThread and so resume in RunPosted; the caller's
        // context comes back even if the frame throws.
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Time.Advance(seconds);
            RunFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        // Set before the calls, so that a component asking for HasFocus sees the new value.
        HasFocus = focused;
        foreach (var component in Scenes.FindAll<Component>())
            component.NotifyFocus(focused);
    }

    /// <summary>Tells the components that the program quits, then ends them and the systems.</summary>
    public void Dispose()
    {
        if (Running != this)
            return;
        // Components hear of the end while the scene is still whole, and systems shut down only
        // after the objects that may use them. Running is cleared last, so Current still answers
        // in all these hooks.
        foreach (var component in Scenes.FindAll<Component>())
            component.NotifyQuit();
        Scenes.DestroyAll(includeKept: true);
        // Copied first, because a Shutdown that asks for a new system would change the lists being
        // walked.
        foreach (var system in systems.SelectMany(phase => phase).ToList())
            Log.Guard(system.Shutdown);
        Statics.Reset();
        Running = null;
    }

    void RunFrame()
    {
        Tick(FramePhase.Input);
        MainThread.RunPosted();
        Tick(FramePhase.Pump);
        RunFixedSteps();
        Tick(FramePhase.Physics);
        LifeCycle.StartPending();
        Tick(FramePhase.Pointer);
        LifeCycle.Update();
        Tick(FramePhase.Timers, FramePhase.Tweens);
        LifeCycle.LateUpdate();
        Tick(FramePhase.Cameras, FramePhase.Layout);
        // Asking for the runner makes it if no one has yet; its end-of-frame routines resume once
        // cameras and layout are done.
        System<RoutineRunner>().ResumeAtEndOfFrame();
        Tick(FramePhase.EndOfFrame);
        LifeCycle.DestroyPending();
    }

    void RunFixedSteps()
    {
        // If FixedDelta is 0.02, a frame of 0.05 seconds runs two steps and leaves 0.01; a frame
        // of 0.005 may run none.
        unsimulatedSeconds += Time.Delta;
        for (; unsimulatedSeconds >= Time.FixedDelta; unsimulatedSeconds -= Time.FixedDelta)
        {
            Time.InFixedStep = true;
            LifeCycle.FixedUpdate();
            Time.InFixedStep = false;
        }
    }

    void Tick(FramePhase first, FramePhase last)
    {
        for (var phase = first; phase <= last; phase++)
            Tick(phase);
    }

    void Tick(FramePhase phase)
    {
        var list = systems[(int)phase];
        // The count is read again each round, so a system made during this phase joins it in the
        // same frame. One that throws loses only its own turn.
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Tick();
            }
            catch (Exception error)
            {
                Log.Contained(error);
            }
        }
    }

    /// <summary>
    /// Each T gets its own static field, so finding a system needs no lookup. The reset empties it,
    /// and the next engine makes its own.
    /// </summary>
    static class Slot<T>
        where T : class
    {
        public static T? Instance;

        static Slot() => Statics.OnReset(() => Instance = null);
    }
}
