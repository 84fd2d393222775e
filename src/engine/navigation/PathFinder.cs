namespace Valdris.Engine.Navigation;

/// <summary>Holds the scene's one path grid. Without one, followers walk straight to their destinations.</summary>
public sealed class PathFinder : Component
{
    static PathFinder() => Statics.OnReset(() => Current = null);

    public static PathFinder? Current { get; private set; }

    public PathGrid Grid { get; } = new();

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }
}
