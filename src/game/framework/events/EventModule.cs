namespace Ostrum;

/// <summary>Carries game events by id: fired from any thread, handled on the main thread once a frame.</summary>
public sealed class EventModule : OstrumModule
{
    readonly MultiMap<int, Action<EventArg>> EventHandlers = new();
    readonly Queue<Event> Events = new();

    // Who has seen the events being handled. A FireNow inside a handler stacks its own on top.
    readonly List<Action<EventArg>> m_Called = [];

    /// <summary>The number of ids that have a handler.</summary>
    public int EventHandlerCount => EventHandlers.Count;

    /// <summary>The number of events waiting.</summary>
    public int EventCount => Events.Count;

    public override void Update()
    {
        while (Events.Count > 0)
        {
            Event next;
            lock (Events)
            {
                next = Events.Dequeue();
                HandleEvent(next.EventArgs);
            }
            ReferencePool.Release(next);
        }
    }

    public override void TearDown()
    {
        EventHandlers.Clear();
        lock (Events)
            Events.Clear();
    }

    public bool Check(int evtId, Action<EventArg>? handler) =>
        handler is not null && EventHandlers.Contains(evtId, handler);

    /// <summary>Subscribing again changes nothing.</summary>
    public void Subscribe(int evtId, Action<EventArg>? handler)
    {
        if (handler is not null && !Check(evtId, handler))
            EventHandlers.Add(evtId, handler);
    }

    public void Unsubscribe(int evtId, Action<EventArg>? handler)
    {
        if (handler is not null)
            EventHandlers.Remove(evtId, handler);
    }

    /// <summary>Queues the event. One fired by a handler is handled in the same update.</summary>
    public void Fire(EventArg? arg)
    {
        if (arg is null)
            return;
        var queued = Event.Create(arg);
        lock (Events)
            Events.Enqueue(queued);
    }

    /// <summary>Handles the event at once. Main thread only.</summary>
    public void FireNow(EventArg? arg)
    {
        if (arg is not null)
            HandleEvent(arg);
    }

    void HandleEvent(EventArg arg)
    {
        var firstCalled = m_Called.Count;
        while (NextHandler(arg.id, firstCalled) is { } handler)
        {
            m_Called.Add(handler);
            Log.Guard(handler, arg);
        }
        m_Called.RemoveRange(firstCalled, m_Called.Count - firstCalled);
        ReferencePool.Release(arg);
    }

    // Looked up afresh for each call, because handlers subscribe and unsubscribe while the event goes round.
    Action<EventArg>? NextHandler(int evtId, int firstCalled)
    {
        if (EventHandlers[evtId] is not { } handlers)
            return null;
        foreach (var handler in handlers)
        {
            if (m_Called.IndexOf(handler, firstCalled) < 0)
                return handler;
        }
        return null;
    }

    /// <summary>An event waiting in the queue.</summary>
    sealed class Event : IReference
    {
        EventArg? m_EventArgs;

        public EventArg EventArgs => m_EventArgs!;

        public static Event Create(EventArg arg)
        {
            var queued = ReferencePool.Acquire<Event>();
            queued.m_EventArgs = arg;
            return queued;
        }

        public void Clear() => m_EventArgs = null;
    }
}
