using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris;

/// <summary>Shows how to steer when the player has left the island idle for a while.</summary>
public sealed class MoveSkeleton : Component
{
    const float IdleSeconds = 2;

    SceneObject moveSkeleton8 = null!; // found at creation
    Vector2 home; // where the hint stands unless the own island or its plate moved it away

    static MoveSkeleton() => Statics.OnReset(() => touchGlobal = null);

    public static TouchPanWorld? touchGlobal { get; private set; }

    /// <summary>1 while a finger is on the sea world.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The seconds the island has been idle.</summary>
    public float MoveSkeletonTime { get; private set; }

    protected override void OnCreate()
    {
        touchGlobal = Scenes.At("TouchLayerWorld").Get<TouchPanWorld>();
        moveSkeleton8 = Scenes.At("MoveSkeleton");
        home = moveSkeleton8.Rect().Offset;
        touchGlobal.TouchDownEvent += (_, _) => TouchCount = 1;
        touchGlobal.TouchUpEvent += (_, _) => TouchCount = 0;
    }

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
        bool shown = MoveSkeletonTime > IdleSeconds;
        // Each showing starts from its own place: the island it was moved away from may have changed since.
        if (shown && !moveSkeleton8.Active)
            moveSkeleton8.Rect().Offset = home;
        moveSkeleton8.Active = shown;
    }
}
