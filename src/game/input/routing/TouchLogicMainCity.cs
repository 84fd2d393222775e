using Ostrum;
using Valdris;

namespace UI;

/// <summary>Gives the main city's gestures their meaning, which depends on how high the camera is.</summary>
public sealed partial class TouchLogicMainCity : Component
{
    const float MiddleLayerFrom = 165;
    const float HighLayerFrom = 1875;

    const float TapSeconds = 0.1f;
    const float TapSlackPixels = 10;
    const float FlyToAbove = 937.5f;
    const float FlyToOffset = -1600;

    bool touchWaterMoved;
    float touchWaterTs;
    Vector2 touchWaterFrom;

    public enum ZOOM_LAYER
    {
        HIGH = 0,
        MIDDLE = 1,
        LOW = 2,
    }

    public enum PANEL_TYPE
    {
        PLAYER = 0,
        ALLY = 1,
        ENEMY = 2,
    }

    static float CameraHeight => Camera.Main.Transform.Position.Y;

    public static ZOOM_LAYER checkZoomLayer() =>
        CameraHeight switch
        {
            < MiddleLayerFrom => ZOOM_LAYER.LOW,
            < HighLayerFrom => ZOOM_LAYER.MIDDLE,
            _ => ZOOM_LAYER.HIGH,
        };

    protected override void OnCreate()
    {
        var (water, picker) = (GameEntry.touchWateMainCity, GameEntry.touchIslandMainCity);
        water.TouchDownEvent += OnTouchDownWater;
        water.TouchDragEvent += OnTouchMoveWater;
        water.TouchUpEvent += OnTouchUpWater;
        GameEntry.touchPanMainCity.TouchDragEvent += OnTouchMovePan;
        GameEntry.touchPanMainCity.TouchUpEvent += OnTouchUpPan;
        picker.TouchDownEvent += OnTouchDownIsland;
        picker.TouchDragEvent += OnTouchDragIsland;
        picker.TouchUpEvent += OnTouchUpIsland;
        picker.TouchCancelEvent += OnTouchCancelEvent;
    }

    static void OnTouchMovePan(Finger finger, TouchSelectInfo? _, Vector2 previous) =>
        TouchUtils.Pan(previous, finger.screenPosition, inertia: true);

    static void OnTouchUpPan(Finger finger, TouchSelectInfo? _) => Observer.Instance.OnPanReleased();

    void OnTouchDownWater(Finger finger, TouchSelectInfo? _) =>
        (touchWaterMoved, touchWaterTs, touchWaterFrom) = (false, Time.Real, finger.screenPosition);

    void OnTouchMoveWater(Finger finger, TouchSelectInfo? _, Vector2 previous) =>
        touchWaterMoved |= Vector2.Distance(previous, finger.screenPosition) > TapSlackPixels;

    /// <summary>
    /// A tap on a chapter's plate opens the chapter, and one on a rival city's land offers the raid that its plate
    /// offers; a quick tap on the sea from high above flies the camera there.
    /// </summary>
    void OnTouchUpWater(Finger finger, TouchSelectInfo? _)
    {
        // A chapter's name plate hangs over the sea below its island: a tap on it is a tap on the island.
        var stayed = !touchWaterMoved && Vector2.Distance(touchWaterFrom, finger.screenPosition) <= TapSlackPixels;
        if (stayed && WorldUI.ChapterIslandUnder(finger.screenPosition) is { } chapter)
        {
            ShowChapter(chapter);
            return;
        }
        // A rival's land and its stand-in from afar are not picked, so that a drag from them pans the map as from the
        // sea; a tap on them is a tap on the city.
        if (stayed && TouchUtils.HitUnder(finger.screenPosition, Layer.Selected)?.Collider.Object is { } hit)
        {
            if (OfferRaidOn(hit))
                return;
        }
        var tapped = !touchWaterMoved && Time.Real - touchWaterTs < TapSeconds;
        if (!tapped || !Observer.Instance.IsWorld() || CameraHeight <= FlyToAbove)
            return;
        if (TouchUtils.WaterUnder(finger.screenPosition) is { } water)
            Observer.Instance.WorldFocusTo(water.Point, FlyToOffset);
    }
}
