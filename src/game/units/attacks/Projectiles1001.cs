namespace Valdris;

/// <summary>A shell that flies straight.</summary>
public sealed class Projectiles1001 : Shell
{
    Vector3 start;
    Vector3 end;

    /// <summary>Takes a shell from the pool and starts it; null when the template has no such mover.</summary>
    public static Projectiles1001? Fire(Template template, Vector3 from, Vector3 facing, Vector3 to, float duration)
    {
        var shell = WorldObjectPool.CreateObject(template, from, Rotations.Facing(facing)).Find<Projectiles1001>();
        shell?.Init(from, to, duration);
        return shell;
    }

    public void Init(Vector3 from, Vector3 to, float duration) =>
        (curTime, start, end, Duration) = (0, from, to, duration);

    protected override Vector3 PositionAt(float progress) => Vector3.Lerp(start, end, progress);
}
