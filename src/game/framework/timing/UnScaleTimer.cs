namespace Ostrum;

/// <summary>Delayed calls that go on while the game is paused, and across scene loads.</summary>
public sealed class UnScaleTimer : Component
{
    static readonly List<UnScaleTimerData> TimerList = [];
    static SceneObject? m_MainObject;

    static UnScaleTimer() =>
        Statics.OnReset(() =>
        {
            TimerList.Clear();
            m_MainObject = null;
        });

    public static void In(float delay, Action? callback) => Schedule(delay, callback);

    public static void Schedule(float delay, Action? callback)
    {
        if (callback is null)
        {
            Log.Error("UnScaleTimer was given nothing to call.");
            return;
        }
        m_MainObject ??= new SceneObject("UnScaleTimers") { KeepAcrossScenes = true }
            .Add<UnScaleTimer>()
            .Object;
        TimerList.Add(new UnScaleTimerData(delay, callback));
    }

    protected override void OnUpdate()
    {
        // The entry that moves into a removed one's place sits this frame out.
        for (var i = 0; i < TimerList.Count; i++)
        {
            var timer = TimerList[i];
            timer.time += Time.UnscaledDelta;
            if (timer.time < timer.interval)
                continue;
            Log.Guard(timer.fun);
            TimerList.RemoveAt(i);
        }
    }

    sealed record UnScaleTimerData(float interval, Action fun)
    {
        public float time;
    }
}
