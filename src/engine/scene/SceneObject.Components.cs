namespace Valdris.Engine;

public sealed partial class SceneObject
{
    // Replaced rather than changed, so that a walk is never disturbed by what it calls.
    Component[] components = [];

    public ReadOnlySpan<Component> Components => components;

    /// <summary>On an active object the creation hook runs before this returns.</summary>
    public T Add<T>()
        where T : Component, new() => (T)Add(typeof(T));

    public Component Add(Type type)
    {
        var component = Attach(ComponentType.Of(type));
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Find<T>() ?? Add<T>();

    /// <summary>The component that this object must have.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"'{this}' has no {typeof(T).Name}.");

    public T? Find<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Find(Type type) => Array.Find(components, type.IsInstanceOfType);

    public List<T> All<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>Looks here first, then upwards.</summary>
    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Transform.Parent?.Object.FindInParents<T>();

    /// <summary>Looks here first, then depth first. Whether this object itself is active does not matter.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Find<T>() is { } own)
            return own;
        foreach (var child in Transform.ChildSpan)
        {
            if (
                (includeInactive || child.Object.active) && child.Object.FindInChildren<T>(includeInactive) is { } found
            )
                return found;
        }
        return null;
    }

    /// <inheritdoc cref="FindInChildren"/>
    public List<T> AllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary><see cref="AllInChildren"/> into a list of the caller's.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in Transform.ChildSpan)
        {
            if (includeInactive || child.Object.active)
                child.Object.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>Calls the named method on each component here that has one and has been created.</summary>
    public void Send(string method, object? argument = null)
    {
        foreach (var component in components)
            component.Receive(method, argument);
    }

    public void SendUpwards(string method, object? argument = null)
    {
        for (var node = Transform; node is not null; node = node.Parent)
            node.Object.Send(method, argument);
    }

    /// <summary>Sends to this object and to all below it that are switched on.</summary>
    public void Broadcast(string method, object? argument = null)
    {
        using var receivers = Scratch<Component>.Rent();
        CollectInChildren(receivers.List);
        foreach (var component in receivers.List)
            component.Receive(method, argument);
    }

    /// <summary>Adds a component without running any hook.</summary>
    internal Component Attach(ComponentType type)
    {
        var component = type.Create(this);
        components = [.. components, component];
        return component;
    }

    internal void Detach(Component component) => components = Array.FindAll(components, other => other != component);
}
