namespace Valdris.Engine.Physics;

/// <summary>The colliders that move as one during a step: a body's, or all that have no body.</summary>
sealed class Hull(Body? body)
{
    public Body? Body => body;

    public List<Collider> Solids { get; } = [];

    public List<Collider> Triggers { get; } = [];

    /// <summary>Around the solids.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>How far it has come in this step; the transform is written once, at the end.</summary>
    public Vector3 Moved { get; private set; }

    public Vector3 VelocityBefore { get; private set; }

    /// <summary>How readily it makes room when it overlaps another; 0 for not at all.</summary>
    public float Yield => body is { IsKinematic: false, IsAnchored: false } ? 1 / body.Mass : 0;

    public void Clear()
    {
        Solids.Clear();
        Triggers.Clear();
        Bounds = Bounds.Empty;
        Moved = Vector3.Zero;
        VelocityBefore = body is { IsKinematic: false } ? body.Velocity : Vector3.Zero;
    }

    public void Add(Collider collider)
    {
        if (collider.IsTrigger)
        {
            Triggers.Add(collider);
            return;
        }
        Solids.Add(collider);
        Bounds = Bounds.Including(collider.Shape.Bounds);
    }

    public void Move(Vector3 offset)
    {
        if (offset == Vector3.Zero)
            return;
        Moved += offset;
        Bounds = Bounds.Moved(offset);
        foreach (var solid in Solids)
            solid.Shape.Move(offset);
        foreach (var trigger in Triggers)
            trigger.Shape.Move(offset);
    }

    /// <summary>Lists the solids that meet a region, and returns the extent of those.</summary>
    public Bounds SolidsIn(Bounds region, List<Collider> found)
    {
        found.Clear();
        var around = Bounds.Empty;
        if (!Bounds.Overlaps(region))
            return around;
        foreach (var solid in Solids)
        {
            if (!solid.Shape.Bounds.Overlaps(region))
                continue;
            found.Add(solid);
            around = around.Including(solid.Shape.Bounds);
        }
        return around;
    }
}
