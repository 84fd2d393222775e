namespace Valdris.Engine.Physics;

/// <summary>An upright box or a sphere that blocks bodies, senses them as a trigger, or is there to be picked.</summary>
/// <remarks>
/// Scale is ignored, so that a shaking island keeps its shape, except that scale 0 makes it absent. On the layers
/// Selected and Water only rays meet it, and there it does follow the scale.
/// </remarks>
public sealed class Collider : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    /// <summary>Above 0 it is a sphere, and <see cref="Size"/> is not used.</summary>
    public float Radius;

    public bool IsTrigger;

    /// <summary>
    /// As a solid it keeps out only what has no body, and no trigger senses it nor any question finds it: the ground
    /// that an island counts as its own against the fixed things of the sea, though other islands may come into it.
    /// </summary>
    public bool MeetsOnlyFixed;

    /// <summary>Where it was last placed.</summary>
    internal Shape Shape;

    PhysicsWorld world = null!;
    bool placedAsTrigger;

    /// <summary>The nearest body at or above its object; none for a fixed thing.</summary>
    public Body? Body
    {
        get
        {
            for (var at = Transform; at is not null; at = at.Parent)
            {
                if (ShapePlacer.BodyOn(at) is { } body)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The world box around it as it stands now.</summary>
    public Bounds Bounds => Runtime.System<PhysicsWorld>().ShapeOf(this).Bounds;

    /// <summary>Names one unbroken spell in the world: new after each enabling, change of body or of kind; 0 while disabled.</summary>
    internal int Spell { get; private set; }

    internal Body? PlacedBody { get; private set; }

    internal bool IsPickOnly => Object.Layer is Layer.Selected or Layer.Water;

    internal void Join(Body? body)
    {
        if (body != PlacedBody || IsTrigger != placedAsTrigger)
            (PlacedBody, placedAsTrigger, Spell) = (body, IsTrigger, world.NextSpell());
    }

    /// <summary>Whether it is still what it was when it was placed under that spell.</summary>
    internal bool IsStill(int spell) =>
        Spell == spell && IsTrigger == placedAsTrigger && !Object.IsDoomed && Body == PlacedBody;

    protected override void OnCreate() => world = Runtime.System<PhysicsWorld>();

    protected override void OnEnable()
    {
        Spell = world.NextSpell();
        world.Add(this);
    }

    protected override void OnDisable()
    {
        Spell = 0;
        PlacedBody = null;
        world.Remove(this);
    }
}
