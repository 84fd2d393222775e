using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris;

/// <summary>Shows how to steer when the player has left the island idle for a while.</summary>
public sealed class MoveSkeleton : Component
{
    const float IdleSeconds = 2;

    SceneObject moveSkeleton8 = null!; // found at creation
    Vector2 home; // where the hint stands unless the own island or its plate moved it away
    Func<Area, bool> taken = null!; // what the hint keeps off: made once at creation, not anew every frame it looks
    readonly List<Area> atSea = []; // what stands at sea on the screen, measured at each look

    static MoveSkeleton() => Statics.OnReset(() => touchGlobal = null);

    public static TouchPanWorld? touchGlobal { get; private set; }

    /// <summary>1 while a finger is on the sea world.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The seconds the island has been idle.</summary>
    public float MoveSkeletonTime { get; private set; }

    bool IsIdle => MoveSkeletonTime > IdleSeconds;

    protected override void OnCreate()
    {
        touchGlobal = Scenes.At("TouchLayerWorld").Get<TouchPanWorld>();
        moveSkeleton8 = Scenes.At("MoveSkeleton");
        home = moveSkeleton8.Rect().Offset;
        taken = place =>
            HudBand.Meets(place)
            || KeepsArrowsClear.Meets(place, besides: moveSkeleton8)
            || SeaLandmark.Meets(atSea, place);
        touchGlobal.TouchDownEvent += (_, _) => TouchCount = 1;
        touchGlobal.TouchUpEvent += (_, _) => TouchCount = 0;
    }

    protected override void OnEnable() => Overlays.Join(OverlayTurn.SteeringHint, Place);

    protected override void OnDisable() => Overlays.Leave(OverlayTurn.SteeringHint, Place);

    protected override void OnUpdate()
    {
        if (!GameEntry.enableWorldTouch)
            (MoveSkeletonTime, TouchCount) = (IdleSeconds, 0); // no release is reported while the layer is off
        else if (
            TouchCount == 0
            && !Pointer.IsDown // a press held still is no idle one, also one that began while touch was off
            && !UI.Dimming.IsShown // a dialog waits for an answer, and the sea behind it can't be steered
            && !UI.Announcement.IsNoticeShown // a message is being read
            && Observer.Instance.IsFollowing()
            && IslandLifeLogic.Existing?.m_MyIsland.IsAlive() == true
        )
            MoveSkeletonTime += Time.Delta;
        else
            MoveSkeletonTime = 0;
        if (!IsIdle)
            moveSkeleton8.Active = false;
    }

    /// <summary>
    /// Shows the hint once the camera stands where the frame is drawn from and the plate and the crew's tags have
    /// followed it, in a place clear of them and of what else stands at sea, or keeps it waiting while there is none.
    /// Each look starts from its own place: the island it was moved away from moves on, grows and goes.
    /// </summary>
    void Place()
    {
        if (!IsIdle)
            return;
        var rect = moveSkeleton8.Rect();
        rect.Offset = home;
        ref readonly var world = ref moveSkeleton8.Transform.LocalToWorld;
        float scale = new Vector2(world.M21, world.M22).Length();
        SeaLandmark.Measure(atSea);
        var move = SteeringHintPlace.Find(
            rect.ScreenArea,
            OwnIslandOnScreen.Measure(),
            IslandTips.OwnOnScreen(),
            taken
        );
        if (move is { } away && scale > 0)
            rect.Offset = home + away / scale;
        moveSkeleton8.Active = move is not null && scale > 0;
    }
}
