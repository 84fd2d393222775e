namespace Valdris;

public sealed partial class Observer
{
    /// <summary>The cameras' yaw: it turns a direction on the screen into one on the sea.</summary>
    public const float ViewYawDegrees = -34.992f;

    const float GoPointDistance = 10;
    const float GoPointHeight = 3.3f;

    /// <summary>The player's finger is on the joystick, and the camera is following the island.</summary>
    public bool IsMoving
    {
        get => field && IsFollowing();
        set;
    }

    /// <summary>The direction on the sea, as x and z, that shows on the screen as the given one.</summary>
    public static Vector2 ScreenToSea(Vector2 direction)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(ViewYawDegrees));
        return new(direction.X * cos + direction.Y * sin, -direction.X * sin + direction.Y * cos);
    }

    /// <summary>Steers the framed island.</summary>
    /// <param name="direction">On the screen, up to 1 long; zero stops the island.</param>
    public void OnMove(Vector2 direction)
    {
        if (!IsFollowing())
            return;
        SendToFramed(nameof(OnMove), direction);
        var heading = ScreenToSea(direction);
        PointTheWay(heading);
        if (direction != Vector2.Zero && IslandLifeLogic.Existing?.m_MyIsland is { } island && island.IsAlive())
            island.SetHeroDir(heading);
    }

    public void StopMoving()
    {
        m_FollowController.Stop();
        OnMove(Vector2.Zero);
    }

    void PointTheWay(Vector2 heading)
    {
        m_GoPoint.Active = heading != Vector2.Zero;
        var ahead = heading.Normalized() * GoPointDistance;
        var yaw = float.RadiansToDegrees(MathF.Atan2(heading.X, heading.Y));
        m_GoPoint.Transform.LocalPosition = new(ahead.X, GoPointHeight, ahead.Y);
        m_GoPoint.Transform.LocalRotation = Rotations.FromEuler(new(90, yaw + 180, 0));
    }
}
