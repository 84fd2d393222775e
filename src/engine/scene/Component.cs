namespace Valdris.Engine;

/// <summary>Behaviour attached to a scene object. An error in a hook is logged and stops nothing else.</summary>
public abstract partial class Component
{
    bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;

    [Authored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool ActiveAndEnabled { get; private set; }

    public T Get<T>()
        where T : class => Object.Get<T>();

    public T? Find<T>()
        where T : class => Object.Find<T>();

    /// <summary>Takes this component off its object at the end of the frame.</summary>
    public void RemoveComponent() => Runtime.Current.LifeCycle.RemoveLater(this);

    public override string ToString() => $"{GetType().Name} on '{Object}'";

    /// <summary>Once, when the object is first active, even if the component is disabled. Template values are set.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first per-frame hook.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>This object or one above it got a new parent. Also comes while inactive, and before creation.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>The program is closing; the whole scene is still there.</summary>
    protected virtual void OnQuit() { }
}
