namespace Valdris.Engine.Tweens;

/// <summary>A change played over time. It runs from the moment it is made, also while its owner is inactive.</summary>
public abstract partial class Tween
{
    /// <summary>For <see cref="Repeat"/>: until it is stopped.</summary>
    public const int Forever = -1;

    // Frame times never add up exactly; without this a tween would often end one frame late.
    const double EndTolerance = 1e-5;

    Ease ease;
    float delay;
    int plays = 1;
    int playsDone;
    double clock;
    bool begun;
    bool paused;
    bool usesRealTime;
    Action? completed;
    Action? ended;

    private protected Tween(SceneObject? owner, float seconds, Ease ease = Ease.OutQuad)
    {
        Owner = owner;
        Seconds = MathF.Max(seconds, 0);
        this.ease = ease;
        Runtime.System<TweenPlayer>().Add(this);
    }

    /// <summary>The object it belongs to. When that is destroyed the tween ends without any callback.</summary>
    public SceneObject? Owner { get; }

    /// <summary>The length of one play, without the delay.</summary>
    public float Seconds { get; private protected set; }

    /// <summary>True until it completes or is stopped, also while it is delayed or paused.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>A chain, not the player, drives it.</summary>
    internal bool IsChained { get; set; }

    internal float TotalSeconds => plays == Forever ? float.PositiveInfinity : delay + Seconds * plays;

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Waits before it begins. Start values are read when the wait is over.</summary>
    public Tween After(float seconds)
    {
        delay = MathF.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays <paramref name="times"/> times in all, each from the same start; negative is for ever.</summary>
    public Tween Repeat(int times)
    {
        plays = times < 0 ? Forever : Math.Max(times, 1);
        return this;
    }

    /// <summary>Ignores the time scale, so that it plays while the game is paused.</summary>
    public Tween InRealTime()
    {
        usesRealTime = true;
        return this;
    }

    /// <summary>Called when it reaches its end, by itself or through <see cref="Complete"/>.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Called last, whether it completed or was stopped early.</summary>
    public Tween OnEnd(Action action)
    {
        ended += action;
        return this;
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    /// <summary>Ends it where it stands.</summary>
    public void Stop()
    {
        if (!CanPlay())
            return;
        IsRunning = false;
        Interrupt();
        Call(ended);
    }

    /// <summary>Jumps to its end at once. One that repeats for ever ends with the play it is in.</summary>
    public void Complete()
    {
        if (plays == Forever)
            plays = playsDone + 1;
        PlayTo(double.PositiveInfinity);
    }

    internal void Advance()
    {
        var step = usesRealTime ? Time.UnscaledDelta : Time.Delta;
        if (CanPlay() && !paused && step > 0)
            PlayTo(clock + step);
    }

    /// <summary>Plays on to a time counted from the start of the delay.</summary>
    internal void PlayTo(double time)
    {
        clock = time;
        if (!CanPlay() || time + EndTolerance < delay)
            return;
        if (!begun)
        {
            begun = true;
            Begin();
        }

        while (PlayTime + EndTolerance >= Seconds)
        {
            Show(1);
            if (!CanPlay())
                return;
            if (++playsDone == plays || Seconds == 0)
            {
                Finish();
                return;
            }
            RewindPlay();
        }
        Show(ease.At((float)(PlayTime / Seconds)));
    }

    /// <summary>Readies it to be played again by a repeating chain, from the start values it already has.</summary>
    internal void Rewind()
    {
        IsRunning = true;
        playsDone = 0;
        RewindPlay();
    }

    /// <summary>Ends it without a callback.</summary>
    internal void Abandon() => IsRunning = false;

    /// <summary>Reads the start values; called once.</summary>
    private protected virtual void Begin() { }

    /// <summary>Writes the state at an eased progress, which an ease may carry past 0 or 1.</summary>
    private protected abstract void Show(float progress);

    private protected virtual void RewindPlay() { }

    private protected virtual void Interrupt() { }

    double PlayTime => clock - delay - (double)playsDone * Seconds;

    bool CanPlay()
    {
        if (Owner is not null && !Owner.IsAlive())
            Abandon();
        return IsRunning;
    }

    void Finish()
    {
        IsRunning = false;
        Call(completed);
        Call(ended);
    }

    static void Call(Action? callback)
    {
        if (callback is not null)
            Log.Guard(callback);
    }
}
