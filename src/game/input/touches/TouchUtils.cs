using Valdris;
using Valdris.Engine.Physics;

namespace Ostrum;

/// <summary>Turns screen gestures into camera moves, and keeps the touch log.</summary>
public static class TouchUtils
{
    static TouchUtils() => Statics.OnReset(() => enableLog = false);

    public static bool enableLog { get; set; }

    public static void LogFormat(string format, params ReadOnlySpan<object?> args)
    {
        if (enableLog)
            Log.Info(string.Format(format, args));
    }

    public static Finger adaptFinger(touchInfo slot, int count) =>
        new(slot.position, new Touch(slot.position, slot.touchId, slot.phase, slot.delta), count);

    /// <summary>The nearest thing of those layers under a screen point.</summary>
    public static RayHit? HitUnder(Vector2 screenPoint, LayerMask layers) =>
        Colliders.FirstAlong(Camera.Main.RayThroughScreen(screenPoint), layers);

    public static RayHit? WaterUnder(Vector2 screenPoint) => HitUnder(screenPoint, Layer.Water);

    /// <summary>Moves the camera so that the water under one screen point comes under the other.</summary>
    public static void Pan(Vector2 from, Vector2 to, bool inertia)
    {
        if (WaterUnder(from) is not { } start || WaterUnder(to) is not { } end)
            return;
        if (inertia)
            Observer.Instance.OnPanCamera(start.Point - end.Point);
        else
            Observer.Instance.OnPanCameraHard(start.Point - end.Point);
    }

    /// <param name="zoomMultiplier">Above 1 brings the camera closer.</param>
    public static void ZoomMultiplyDistance(Vector2 screenPosition, float zoomMultiplier)
    {
        if (WaterUnder(screenPosition) is { } water)
            Observer.Instance.OnZoomCamera(screenPosition, water.Distance - water.Distance / zoomMultiplier);
    }
}
