namespace Valdris.Engine.Physics;

/// <summary>Questions about the enabled colliders, triggers included, as they stand at this moment. No layers given means all.</summary>
public static class Colliders
{
    /// <summary>The nearest collider that the ray enters; one it starts in does not count.</summary>
    public static RayHit? FirstAlong(Ray ray, LayerMask? layers = null, float reach = float.PositiveInfinity)
    {
        RayHit? nearest = null;
        foreach (var collider in Runtime.System<PhysicsWorld>().PlaceAll(layers))
        {
            if (
                collider.Shape.IsEnteredBy(ray.Origin, ray.Direction, out var distance, out var normal)
                && distance <= reach
            )
                (nearest, reach) = (new RayHit(collider, ray.PointAt(distance), normal, distance), distance);
        }
        return nearest;
    }

    /// <summary>Those that reach into an upright box.</summary>
    public static List<Collider> InBox(Vector3 center, Vector3 size, Quaternion rotation, LayerMask? layers = null) =>
        In(Shape.Box(center, size, rotation), layers);

    public static List<Collider> InSphere(Vector3 center, float radius, LayerMask? layers = null) =>
        In(Shape.Sphere(center, radius), layers);

    static List<Collider> In(Shape shape, LayerMask? layers) =>
        Runtime
            .System<PhysicsWorld>()
            .PlaceAll(layers)
            .FindAll(collider => !collider.IsPickOnly && shape.Overlaps(collider.Shape));
}
