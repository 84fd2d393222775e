namespace Valdris.Engine.Physics;

/// <summary>Holds the enabled bodies and colliders and steps them.</summary>
sealed class PhysicsWorld : EngineSystem
{
    const float LongestStep = 0.02f;

    readonly List<Collider> colliders = [];
    readonly List<Collider> placed = [];
    readonly Hull scenery = new(null);
    readonly List<Hull> hulls;
    readonly ShapePlacer placer = new();
    readonly TouchLog touches = new();
    readonly Solver solver;
    int spells;

    public PhysicsWorld()
    {
        hulls = [scenery];
        solver = new Solver(hulls, scenery, touches);
    }

    public override FramePhase Phase => FramePhase.Physics;

    public void Add(Body body) => hulls.Add(body.Hull);

    public void Remove(Body body) => hulls.Remove(body.Hull);

    public void Add(Collider collider) => colliders.Add(collider);

    public void Remove(Collider collider) => colliders.Remove(collider);

    public int NextSpell() => ++spells;

    /// <summary>Steps exactly the frame's time rather than a fixed beat, which would judder against the frames.</summary>
    public override void Tick()
    {
        // The last query's answer is spent by now; it would otherwise hold on to whatever has gone since.
        placed.Clear();
        var steps = (int)MathF.Ceiling(Time.Delta / LongestStep - 0.01f);
        for (var i = 0; i < steps; i++)
            Step(Time.Delta / steps);
    }

    /// <summary>The colliders on those layers with their shapes up to date, in a list that the next call reuses.</summary>
    public List<Collider> PlaceAll(LayerMask? layers)
    {
        placer.Forget();
        placed.Clear();
        foreach (var collider in colliders)
        {
            if (
                !collider.MeetsOnlyFixed
                && (layers is not { } mask || mask.Contains(collider.Object.Layer))
                && placer.Place(collider, out _)
            )
                placed.Add(collider);
        }
        return placed;
    }

    public Shape ShapeOf(Collider collider)
    {
        placer.Forget();
        placer.Place(collider, out _);
        return collider.Shape;
    }

    void Step(float seconds)
    {
        GatherHulls();
        solver.Step(seconds);
        foreach (var hull in hulls)
        {
            if (hull.Body is not { IsKinematic: false } body)
                continue;
            body.Damp(seconds);
            if (hull.Moved != Vector3.Zero)
                body.Transform.Position += hull.Moved;
        }
        touches.Deliver();
    }

    void GatherHulls()
    {
        placer.Forget();
        foreach (var hull in hulls)
            hull.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsPickOnly || !placer.Place(collider, out var body))
                continue;
            collider.Join(body);
            (body?.Hull ?? scenery).Add(collider);
        }
    }
}
