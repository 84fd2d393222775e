namespace Valdris.Engine;

/// <summary>A callback waiting on game time. It belongs to no object, so it outlives scenes.</summary>
public sealed class Delay
{
    readonly Action callback;
    readonly float? interval;
    double dueTime;

    Delay(float seconds, float? interval, Action callback)
    {
        (this.callback, this.interval) = (callback, interval);
        dueTime = Time.ExactNow + seconds;
        Runtime.System<Schedule>().Add(this);
    }

    public bool IsPending { get; private set; } = true;

    public static Delay Call(float seconds, Action callback) => new(seconds, null, callback);

    /// <summary>Calls back after <paramref name="first"/> seconds and then every interval, at most once a frame.</summary>
    public static Delay Repeat(float first, float interval, Action callback) => new(first, interval, callback);

    public void Cancel() => IsPending = false;

    void Fire(Schedule schedule)
    {
        if (!IsPending)
            return;
        if (interval is float seconds)
        {
            dueTime += seconds;
            schedule.Add(this);
        }
        else
        {
            IsPending = false;
        }
        Log.Guard(callback);
    }

    sealed class Schedule : EngineSystem
    {
        readonly PriorityQueue<Delay, (double Time, long Order)> waiting = new();
        readonly List<Delay> due = [];
        long added;

        public override FramePhase Phase => FramePhase.Timers;

        public void Add(Delay delay) => waiting.Enqueue(delay, (delay.dueTime, added++));

        public override void Tick()
        {
            // Taken out first, so that a callback that schedules another can't keep the frame from ending.
            while (waiting.TryPeek(out _, out var key) && key.Time <= Time.ExactNow)
                due.Add(waiting.Dequeue());
            foreach (var delay in due)
                delay.Fire(this);
            due.Clear();
        }
    }
}
