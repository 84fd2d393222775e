/*
 * Holds one HookList for each per-frame hook and queues what must wait for a set point in the
 * frame. Each hook run first starts the waiting components, which joins them to their lists, and
 * then walks its own list. Removals and destructions wait for DestroyPending.
 */
namespace Valdris.Engine;

/// <summary>Starts, updates and destroys components at the right points of a frame.</summary>
sealed class LifeCycle
{
    /// <summary>
    /// Indexed by the hook's number: FixedUpdate is 0, Update 1 and LateUpdate 2.
    /// </summary>
    readonly HookList[] lists = [.. Enum.GetValues<Hook>().Select(hook => new HookList(hook))];
    readonly Queue<SceneObject> toDestroy = new();
    readonly Queue<Component> toRemove = new();
    Queue<Component> toStart = new();

    public void StartLater(Component component) => toStart.Enqueue(component);

    public void DestroyLater(SceneObject subject) => toDestroy.Enqueue(subject);

    public void RemoveLater(Component component) => toRemove.Enqueue(component);

    /// <summary>Moves the waiting components of these classes to the front, in the order given.</summary>
    public void StartFirst(List<Type> order) =>
        toStart = new(
            toStart.OrderBy(component => order.IndexOf(component.GetType()) is >= 0 and var rank ? rank : order.Count)
        );

    public void Join(Component component)
    {
        foreach (var hook in component.Kind.Hooks)
            lists[(int)hook].Add(component);
    }

    public void Leave(Component component)
    {
        foreach (var hook in component.Kind.Hooks)
            lists[(int)hook].Remove(component);
    }

    public void StartPending()
    {
        // A component first enabled by another's OnStart joins the end of the queue and is started
        // in this same loop.
        while (toStart.TryDequeue(out var component))
            component.StartIfDue();
    }

    public void FixedUpdate() => Run(Hook.FixedUpdate);

    public void Update() => Run(Hook.Update);

    public void LateUpdate() => Run(Hook.LateUpdate);

    public void DestroyPending()
    {
        while (toRemove.TryDequeue(out var component))
        {
            // End comes first, so that the last hooks still find the component attached and alive.
            // For a component queued twice, End returns at once.
            component.End();
            component.IsDestroyed = true;
            component.Object.Detach(component);
        }
        // Objects that a hook destroys here are still taken in this loop, but components it
        // removes wait for the next call.
        while (toDestroy.TryDequeue(out var subject))
            subject.DestroyNow();
    }

    void Run(Hook hook)
    {
        StartPending();
        lists[(int)hook].Run();
    }
}
