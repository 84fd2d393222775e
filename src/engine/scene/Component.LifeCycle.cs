/*
 * Carries a component from creation through enabling, start and frames to its end. Refresh
 * compares the flags with the state last announced in ActiveAndEnabled, then updates the frame
 * lists and runs the hook for the difference. A component enabled for the first time is queued,
 * and StartIfDue later puts it into the lists. Hooks called here go through Guard, which logs
 * their errors; the per-frame calls go unguarded, as HookList catches for them.
 */
namespace Valdris.Engine;

public abstract partial class Component
{
    bool created;
    bool started;
    bool ended;

    /// <summary>Where this component stands in each per-frame list.</summary>
    internal HookSlots Slots;

    internal ComponentType Kind { get; set; } = null!;
    internal bool IsDestroyed { get; set; }

    /// <summary>On a template's pattern, the values its file set.</summary>
    internal (AuthoredMember Member, object? Value)[]? PatternValues { get; set; }

    internal static (Hook Hook, string Method)[] FrameHooks { get; } =
    [
        (Hook.FixedUpdate, nameof(OnFixedUpdate)),
        (Hook.Update, nameof(OnUpdate)),
        (Hook.LateUpdate, nameof(OnLateUpdate)),
    ];

    /// <summary>Brings the component in line with its flags. A hook may change those again and re-enter.</summary>
    internal void Refresh()
    {
        if (!Object.ActiveInHierarchy)
        {
            StopRoutines();
        }
        else if (!created && !ended)
        {
            // Set before the hook, so that a Refresh from inside OnCreate does not run it a second
            // time.
            created = true;
            Guard(static self => self.OnCreate());
        }

        // Worked out after OnCreate, which may have switched the component or its object off.
        bool live = enabled && !ended && Object.ActiveInHierarchy;
        if (live == ActiveAndEnabled)
            return;
        ActiveAndEnabled = live;

        var lifeCycle = Runtime.Current.LifeCycle;
        if (!live)
            lifeCycle.Leave(this);
        else if (started)
            lifeCycle.Join(this);
        else
            lifeCycle.StartLater(this);
        Guard(live ? static self => self.OnEnable() : static self => self.OnDisable());
    }

    internal void StartIfDue()
    {
        // A component switched off and on again while waiting is queued twice; the second entry
        // finds it started and does nothing.
        if (started || !ActiveAndEnabled)
            return;
        // Joining comes before OnStart, so that an OnStart which disables the component also takes
        // it out of the lists again.
        started = true;
        Runtime.Current.LifeCycle.Join(this);
        Guard(static self => self.OnStart());
    }

    internal void End()
    {
        if (ended)
            return;
        // Refresh now finds the component not live, so an enabled one leaves the lists and gets
        // OnDisable before OnDestroy.
        ended = true;
        Refresh();
        if (created)
            Guard(static self => self.OnDestroy());
        StopRoutines();
        CancelCalls();
    }

    internal void CallUpdate() => OnUpdate();

    internal void CallLateUpdate() => OnLateUpdate();

    internal void CallFixedUpdate() => OnFixedUpdate();

    /// <summary>This very object has a new parent; a place in the world that it is to keep is restored afterwards.</summary>
    internal virtual void OnRelinked(Transform? oldParent) { }

    internal void NotifyParentChanged() => Guard(static self => self.OnParentChanged());

    internal void NotifyFocus(bool focused) => Guard(self => self.OnFocusChanged(focused));

    internal void NotifyQuit() => Guard(static self => self.OnQuit());

    internal void Receive(string method, object? argument)
    {
        if (!created || ended)
            return;
        try
        {
            Kind.MethodsNamed(method).Call(this, argument);
        }
        catch (Exception error)
        {
            Log.Contained(error);
        }
    }

    void Guard(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Contained(error);
        }
    }
}
