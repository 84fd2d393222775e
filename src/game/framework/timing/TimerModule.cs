namespace Ostrum;

/// <summary>
/// Awaitable waits on the device's clock, whatever the game's time scale. The awaiting code resumes inside
/// <see cref="Update"/>; after a cancelled wait it never resumes.
/// </summary>
public sealed class TimerModule : OstrumModule
{
    readonly Dictionary<long, Timer> timers = [];
    readonly MultiMap<long, long> timeId = new();
    readonly Queue<long> timeOutTime = new();
    readonly Queue<long> timeOutTimerIds = new();
    long minTime;
    int recordId;

    public override void Update()
    {
        if (timeId.Count == 0)
            return;
        var now = TimeUtility.Now();
        if (now < minTime)
            return;
        CollectDue(now);
        while (timeOutTimerIds.TryDequeue(out var id))
        {
            if (timers.Remove(id, out var timer))
                timer.tcs.SetResult();
        }
    }

    public override void TearDown()
    {
        timers.Clear();
        timeId.Clear();
        timeOutTime.Clear();
        timeOutTimerIds.Clear();
    }

    public Task WaitAsync(long ms, CancellationToken token = default) => WaitTillAsync(TimeUtility.Now() + ms, token);

    /// <summary>Waits until a time in milliseconds since 1970. Cancel on the main thread only.</summary>
    public Task WaitTillAsync(long tillTime, CancellationToken token = default)
    {
        var timer = new Timer(GenerateId(), tillTime, new TaskCompletionSource());
        timers[timer.Id] = timer;
        timeId.Add(timer.Time, timer.Id);
        minTime = Math.Min(minTime, timer.Time);
        token.Register(() => Remove(timer.Id));
        return timer.tcs.Task;
    }

    public void Remove(long id) => timers.Remove(id);

    /// <summary>Ids are never used twice, so a token cancelled late cannot remove somebody else's wait.</summary>
    public long GenerateId() => recordId++;

    void CollectDue(long now)
    {
        foreach (var (due, _) in timeId.GetDictionary())
        {
            if (due > now)
            {
                minTime = due;
                break;
            }
            timeOutTime.Enqueue(due);
        }
        while (timeOutTime.TryDequeue(out var due))
        {
            timeId[due]!.ForEach(timeOutTimerIds.Enqueue);
            timeId.Remove(due);
        }
    }
}
