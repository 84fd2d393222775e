using Ostrum;

namespace Valdris;

/// <summary>A shell that swings over in an arc.</summary>
public sealed class Projectiles1004 : Shell
{
    const int LandingSound = 14;

    Vector3 center;

    // Both are measured from the centre.
    Vector3 start;
    Vector3 end;

    /// <summary>The arc's centre lies that <paramref name="height"/> below the middle: the deeper, the flatter.</summary>
    public void Init(Vector3 from, Vector3 to, float duration, float delay, float height)
    {
        center = (from + to) / 2 + Vector3.Down * height;
        (start, end) = (from - center, to - center);
        (curTime, Duration) = (-delay, duration);
    }

    protected override Vector3 PositionAt(float progress)
    {
        var axis = Vector3.Cross(start, end).Normalized();
        if (axis == Vector3.Zero)
            return center + Vector3.Lerp(start, end, progress);

        var direction = start.Normalized().Rotated(Rotations.About(axis, start.AngleTo(end) * progress));
        return center + direction * Maths.Lerp(start.Length(), end.Length(), progress);
    }

    protected override void Explode()
    {
        GameEntry.Audio.PlaySound(LandingSound);
        base.Explode();
    }
}
