namespace Valdris.Engine.Physics;

/// <summary>Measures how fast its object moves, whatever moves it: a character's animation keeps step by it.</summary>
public sealed class MotionGauge : Component
{
    Vector3 lastPosition;

    /// <summary>Over the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    protected override void OnEnable() => (lastPosition, Velocity) = (Transform.Position, Vector3.Zero);

    protected override void OnLateUpdate()
    {
        if (Time.Delta > 0)
            Velocity = (Transform.Position - lastPosition) / Time.Delta;
        lastPosition = Transform.Position;
    }
}
