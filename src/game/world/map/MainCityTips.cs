/*
 * Every second frame, projects its object's position onto the screen and tells the scripts,
 * through callRpc, to close the pointer when that point lies inside the display or to show it when
 * outside. The distance and screen point last compared are kept, so that small changes send
 * nothing. Disabling the component closes the pointer too.
 */
using assistMono;
using Config;

namespace Valdris;

/// <summary>Has the scripts point the way to the player's city while it is off the screen.</summary>
public sealed class MainCityTips : Component
{
    const float LeastDistanceChange = 1f;
    const float LeastScreenMove = 0.1f;

    float disMag;
    Vector2 lastScreenPos;

    protected override void OnStart()
    {
        if (Find<LodController>()?.LodGameObject is [{ Tag: Tags.OtherIsland }, ..])
            Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (Time.Frame % 2 != 0)
            return;
        var projected = Camera.Main.ToScreen(Transform.Position);
        // Negative Z means behind the camera, where the projection comes out mirrored.
        var point = projected.Z < 0 ? -projected.XY() : projected.XY();
        if (point.X > 0 && point.X < Display.Width && point.Y > 0 && point.Y < Display.Height)
            Close();
        else
            PointAt(point);
    }

    protected override void OnDisable() => Close();

    static void Close() => CSharpCallLua.Instance?.callRpc("CloseMaincityTips", 0);

    void PointAt(Vector2 point)
    {
        var lookAt = MathExt.GetPlaneInteractivePointByViewportPoint(new Vector2(0.5f));
        float distance = Vector3.Distance(lookAt, Transform.Position);
        // HasMoved, which overwrites lastScreenPos, runs only once the distance has changed by
        // more than 1.
        if (Math.Abs(disMag - distance) <= LeastDistanceChange || !HasMoved(point))
            return;
        disMag = distance;
        var away = point - GameConfig.screenCenter;
        // Screen Y grows upwards: straight right of the centre gives 0, straight above gives -90.
        float clockwise = -MathF.Atan2(away.Y, away.X) * Maths.RadiansToDegrees;
        CSharpCallLua.Instance?.callRpc("ShowMaincityTips", (int)point.X, (int)point.Y, (int)clockwise, (int)distance);
    }

    bool HasMoved(Vector2 point)
    {
        float moved = Vector2.Distance(point, lastScreenPos);
        lastScreenPos = point;
        return moved > LeastScreenMove;
    }
}
