using Valdris.Engine.Rendering;

namespace Valdris.Engine.Particles;

/// <summary>
/// Throws out particles. An effect is a tree of emitters: playing or stopping one does the same to those below it.
/// Everything works on an inactive object too; deactivating the object removes its particles.
/// </summary>
[NodeKey("particles")]
public sealed partial class ParticleEmitter : Renderer
{
    /// <summary>Plays whenever it is enabled.</summary>
    public bool Autoplay = true;

    /// <summary>The wait between being played and emitting, in seconds.</summary>
    public float Delay;

    /// <summary>The length of one round of emitting.</summary>
    public float Seconds = 1;

    public bool Loop;

    /// <summary>Particles at the start of each round.</summary>
    public int Burst;

    /// <summary>Particles each second of a round.</summary>
    public float Rate;

    /// <summary>No more than this many live at once.</summary>
    public int Limit = 100;

    /// <summary>Runs on while the game is paused.</summary>
    public bool RealTime;

    bool emitting;
    bool burstDue;
    bool stopUntold;
    float clock;
    float owed;

    /// <summary>It has finished emitting and its last particle is gone, as have those of the emitters below it.</summary>
    public event Action? Stopped;

    /// <summary>Whether it or an active emitter below it is emitting or still has particles.</summary>
    public bool IsPlaying => Array.Exists(Effect, static emitter => emitter.IsBusy);

    bool IsBusy => emitting || count > 0;

    /// <summary>This emitter and those below it.</summary>
    ParticleEmitter[] Effect => field ??= [.. Object.AllInChildren<ParticleEmitter>(includeInactive: true)];

    /// <summary>Starts a round from its beginning. Living particles stay.</summary>
    public void Play()
    {
        foreach (var emitter in Effect)
        {
            // A part that is switched off would never finish, and the effect would never stop.
            if (emitter == this || emitter.IsShownWith(this))
                emitter.Begin();
        }
    }

    /// <summary>Ends the emitting. Living particles stay.</summary>
    public void Stop()
    {
        foreach (var emitter in Effect)
            emitter.emitting = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Autoplay)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        emitting = stopUntold = false;
        count = 0;
    }

    // Late, so that an effect taken from a pool has been put in its place before it emits.
    protected override void OnLateUpdate()
    {
        if (!stopUntold)
            return;
        var seconds = RealTime ? Time.UnscaledDelta : Time.Delta;
        Move(seconds);
        if (emitting)
            RunRound(seconds);
        if (IsPlaying)
            return;
        stopUntold = false;
        Stopped?.Invoke();
    }

    void Begin()
    {
        emitting = burstDue = stopUntold = true;
        (clock, owed) = (-Delay, 0);
    }

    bool IsShownWith(ParticleEmitter root)
    {
        var node = Transform;
        while (node != root.Transform && node is { Object.Active: true })
            node = node.Parent;
        return Enabled && node == root.Transform;
    }

    void RunRound(float seconds)
    {
        clock += seconds;
        if (clock < 0)
            return;
        owed += Rate * Math.Min(seconds, clock);
        Emit((burstDue ? Burst : 0) + (int)owed);
        owed %= 1;
        burstDue = clock >= Seconds;
        if (burstDue)
            clock -= Seconds;
        emitting = Loop || (!burstDue && Rate > 0);
    }
}
