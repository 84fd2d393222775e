namespace Valdris.Engine;

/// <summary>A callback waiting on game time, or on real time. It belongs to no object, so it outlives scenes.</summary>
public sealed class Delay
{
    readonly Action callback;
    readonly float? interval;
    readonly bool inRealTime;
    double dueTime;

    Delay(float seconds, float? interval, bool inRealTime, Action callback)
    {
        (this.callback, this.interval, this.inRealTime) = (callback, interval, inRealTime);
        dueTime = Clock(inRealTime) + seconds;
        Runtime.System<Schedule>().Add(this);
    }

    public bool IsPending { get; private set; } = true;

    public static Delay Call(float seconds, Action callback) => new(seconds, null, inRealTime: false, callback);

    /// <summary>Calls back after <paramref name="seconds"/> of real time, also while the game is held still.</summary>
    public static Delay CallInRealTime(float seconds, Action callback) =>
        new(seconds, null, inRealTime: true, callback);

    /// <summary>Calls back after <paramref name="first"/> seconds and then every interval, at most once a frame.</summary>
    public static Delay Repeat(float first, float interval, Action callback) =>
        new(first, interval, inRealTime: false, callback);

    public void Cancel() => IsPending = false;

    static double Clock(bool inRealTime) => inRealTime ? Time.ExactReal : Time.ExactNow;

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
        readonly PriorityQueue<Delay, (double Time, long Order)> inGameTime = new();
        readonly PriorityQueue<Delay, (double Time, long Order)> inRealTime = new();
        readonly List<Delay> due = [];
        long added;

        public override FramePhase Phase => FramePhase.Timers;

        public void Add(Delay delay) =>
            (delay.inRealTime ? inRealTime : inGameTime).Enqueue(delay, (delay.dueTime, added++));

        public override void Tick()
        {
            // Taken out first, so that a callback that schedules another can't keep the frame from ending.
            TakeDue(inGameTime, Time.ExactNow);
            TakeDue(inRealTime, Time.ExactReal);
            foreach (var delay in due)
                delay.Fire(this);
            due.Clear();
        }

        void TakeDue(PriorityQueue<Delay, (double Time, long Order)> waiting, double now)
        {
            while (waiting.TryPeek(out _, out var key) && key.Time <= now)
                due.Add(waiting.Dequeue());
        }
    }
}
