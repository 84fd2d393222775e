namespace Valdris.Engine.Physics;

/// <summary>Moves its object by a velocity, with the colliders at and below it as its shape. It never turns and never falls.</summary>
public sealed class Body : Component
{
    const float LeastMass = 0.01f;
    const float RestSpeed = 0.05f;

    /// <summary>How fast it loses speed: it coasts its speed divided by this, then stands exactly still.</summary>
    public float Damping = 3;

    /// <summary>Moved by its transform alone; others still run into it.</summary>
    public bool IsKinematic;

    /// <summary>Keeps its place when it overlaps something, as islands docked on one grid must. Its velocity still moves it.</summary>
    public bool IsAnchored;

    Vector3 velocity;
    PhysicsWorld world = null!;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            IsSleeping &= value == Vector3.Zero;
        }
    }

    /// <summary>Of two bodies that overlap, the lighter gives way more.</summary>
    [Authored]
    public float Mass
    {
        get;
        set => field = MathF.Max(value, LeastMass);
    } = 1;

    /// <summary>A sleeping body stands still, but keeps its contacts and is still sensed by triggers.</summary>
    public bool IsSleeping { get; private set; }

    internal Hull Hull => field ??= new Hull(this);

    public void Sleep()
    {
        velocity = Vector3.Zero;
        IsSleeping = true;
    }

    public void Wake() => IsSleeping = false;

    internal void Damp(float seconds)
    {
        velocity *= MathF.Exp(-Damping * seconds);
        if (Damping > 0 && velocity.Length() < RestSpeed)
            velocity = Vector3.Zero;
    }

    protected override void OnCreate() => world = Runtime.System<PhysicsWorld>();

    protected override void OnEnable() => world.Add(this);

    protected override void OnDisable() => world.Remove(this);
}
