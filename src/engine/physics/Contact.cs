namespace Valdris.Engine.Physics;

/// <summary>A body's touch of one solid collider.</summary>
/// <param name="Other">The object of the other body, or the collider's own when it has none.</param>
/// <param name="OtherCollider">The collider touched.</param>
/// <param name="RelativeVelocity">The other's velocity less one's own, as they were before the step.</param>
public readonly record struct Contact(SceneObject Other, Collider OtherCollider, Vector3 RelativeVelocity);
