/*
 * Decides what a pick in the main city does as the finger goes down, drags, lets go or is
 * cancelled. A press makes a building's mesh dip, a drag at the low zoom layer lifts the
 * foundation and carries it, and a release or cancel puts it down. Only a release that put nothing
 * down goes on to open something, chosen by the pick's type and the zoom layer. Whether something
 * is being carried is known from the foundation's IsPickUp alone, so the handlers keep no state
 * here.
 */
using assistMono;
using Ostrum;
using Valdris;
using Valdris.Engine.Tweens;

namespace UI;

public sealed partial class TouchLogicMainCity
{
    const float PressedScale = 0.9f;
    const float SlowScaleSeconds = 0.2f;
    const float QuickScaleSeconds = 0.1f;

    /// <summary>The level at which a finger carries a building.</summary>
    const float CarryHeight = 2.5f;

    const int PanelSound = 1000;
    const int ChapterSound = 3000;
    const string OfferRaidCall = "OfferRaid";

    static void OnTouchDownIsland(Finger finger, TouchSelectInfo? pick)
    {
        // The mesh shrinks to 0.9 in 0.2 seconds and then grows back in 0.1 by itself, also while
        // the finger is still down.
        if (checkZoomLayer() == ZOOM_LAYER.LOW && MeshOf(pick) is { } mesh)
            mesh.TweenScale(PressedScale, SlowScaleSeconds).OnComplete(() => mesh.TweenScale(1, QuickScaleSeconds));
    }

    static void OnTouchDragIsland(Finger finger, TouchSelectInfo? pick, Vector2 _)
    {
        // A second finger ends the carrying at once, so that a pinch doesn't drag the building
        // along.
        if (finger.fingerCnt > 1)
        {
            tryPutDown(pick);
            return;
        }
        if (!CanCarry(pick) || FoundationOf(pick) is not { } foundation)
            return;
        var point = MathExt.GetPlaneInteractivePoint(finger.screenPosition, CarryHeight);
        // Only the first drag lifts it. Later ones find it lifted and just move it, and a tap
        // without a drag never gets here.
        if (!foundation.IsPickUp)
            foundation.PickUp(point);
        foundation.Move(point);
    }

    static void OnTouchCancelEvent(Finger finger, TouchSelectInfo? pick)
    {
        if (CanCarry(pick))
            RestoreScale(pick, QuickScaleSeconds);
        // Outside the check above, because the zoom layer may have changed since the foundation
        // was lifted. A cancel opens no panel.
        tryPutDown(pick);
    }

    static void OnTouchUpIsland(Finger finger, TouchSelectInfo? pick)
    {
        if (CanCarry(pick))
            RestoreScale(pick, SlowScaleSeconds);

        // At any height: the wheel can zoom out while something is being carried.
        if (pick is null || tryPutDown(pick))
            return;
        // The first arm that fits wins. A building opens its own panel at the low layer and the
        // city's at the middle one, while a chapter island or rival city answers at any layer. A
        // pick without an arm, such as an army, opens nothing.
        switch (pick.selectType, checkZoomLayer())
        {
            case (TouchType.TouchIslandLod, _):
                ShowChapter(pick.selectObj);
                break;
            // What a rival city's plate opens, as the city is what the plate names: it flew the camera closer.
            case (TouchType.TouchOtherCity, _):
                OfferRaidOn(pick.selectObj);
                break;
            case (TouchType.TouchBuilding, ZOOM_LAYER.LOW) when pick.selectObj.Tag != Tags.OtherIsland:
                ShowBuildingPanel(pick.selectObj);
                break;
            case (TouchType.TouchBuilding or TouchType.TouchOtherCity, ZOOM_LAYER.MIDDLE):
                ShowCityPanel(pick.selectObj);
                break;
        }
    }

    /// <summary>False when it was not being carried.</summary>
    static bool tryPutDown(TouchSelectInfo? pick)
    {
        if (FoundationOf(pick) is not { IsPickUp: true } foundation)
            return false;
        foundation.PutDown();
        return true;
    }

    /// <summary>
    /// The "or" belongs to the type pattern, so the zoom layer is checked for both types. A null
    /// pick fails.
    /// </summary>
    static bool CanCarry(TouchSelectInfo? pick) =>
        pick?.selectType is TouchType.TouchBuilding or TouchType.TouchGroup && checkZoomLayer() == ZOOM_LAYER.LOW;

    /// <summary>
    /// The pick can outlast its object, so it is checked to be alive before its children are
    /// searched.
    /// </summary>
    static MainCityFoundation? FoundationOf(TouchSelectInfo? pick) =>
        pick is not null && pick.selectObj.IsAlive() ? pick.selectObj.FindInChildren<MainCityFoundation>() : null;

    /// <summary>
    /// Armies give null here, so they are carried without any change of scale.
    /// </summary>
    static Transform? MeshOf(TouchSelectInfo? pick) =>
        pick?.selectType == TouchType.TouchBuilding && pick.selectObj.IsAlive()
            ? pick.selectObj.Find<MainCityBuilding>()?.GetMeshTransform()
            : null;

    static void RestoreScale(TouchSelectInfo? pick, float seconds)
    {
        if (MeshOf(pick) is not { } mesh)
            return;
        // Ends a press animation that may still be running, so that two tweens don't pull at the
        // same scale.
        mesh.StopTweens();
        mesh.TweenScale(1, seconds);
    }

    /// <summary>
    /// An island without a chapter record stays silent: no call and no sound. The casts cut the
    /// position toward zero, so 7.8 is passed as 7 and -7.8 as -7.
    /// </summary>
    static void ShowChapter(SceneObject island)
    {
        if (island.Find<OutsideIsland>()?.chapterIsland is not { } record)
            return;
        var at = island.Transform.Position;
        CSharpCallLua.Instance?.callRpc(
            "ShowChapterConfirmUI",
            record.Chapter.ChapterId,
            record.Id,
            (int)at.X,
            (int)at.Y,
            (int)at.Z
        );
        GameEntry.Audio.PlaySound(ChapterSound);
    }

    /// <summary>Asks whether to raid the rival city that a part of the world map belongs to, if it is one's.</summary>
    static bool OfferRaidOn(SceneObject part)
    {
        // A part that belongs to no rival city gives false, before any call or sound.
        if (MainCityWorld.Existing?.RivalCityOf(part) is not { } city)
            return false;
        CSharpCallLua.Instance?.callRpc(OfferRaidCall, city.Id);
        GameEntry.Audio.PlaySound(PanelSound);
        return true;
    }

    static void ShowBuildingPanel(SceneObject building)
    {
        var at = building.Transform.Position;
        CSharpCallLua.Instance?.showBuildingUI(building.Name, at.X, at.Y, at.Z);
        GameEntry.Audio.PlaySound(PanelSound);
    }

    static void ShowCityPanel(SceneObject building)
    {
        var panel = building.Tag == Tags.OtherIsland ? PANEL_TYPE.ENEMY : PANEL_TYPE.PLAYER;
        var place = building.Transform.Position;
        // The panel's position is that of the ModelRoot child where there is one, otherwise the
        // object's own. The cells below are worked out from the object's own position in either
        // case.
        var at = building.Transform.Find("ModelRoot")?.Position ?? place;
        CSharpCallLua.Instance?.callRpc(
            "ShowBuildingZoomMiddle",
            (int)panel,
            RangeQuery.LowerCell(place.X),
            RangeQuery.LowerCell(place.Z),
            (int)at.X,
            (int)at.Y,
            (int)at.Z
        );
        GameEntry.Audio.PlaySound(PanelSound);
    }
}
