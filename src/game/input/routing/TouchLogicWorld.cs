using Ostrum;
using Valdris;

namespace UI;

/// <summary>Gives the sea world's gestures their meaning: in a battle a drag pans the camera.</summary>
public sealed class TouchLogicWorld : Component
{
    /// <summary>Whether the finger now down was pressed during a battle. A thumb that steered into the ram and
    /// stays down is still steering, and its unsteadiness would carry the camera off the fight.</summary>
    static bool pressedInBattle;

    static TouchLogicWorld() => Statics.OnReset(() => pressedInBattle = false);

    public OperationLogic operationLogic { get; } = new();

    public void Open(object? userData) => GameEntry.enableAllTouch(true);

    public void Close() => GameEntry.enableAllTouch(false);

    protected override void OnCreate()
    {
        GameEntry.touchPanWorld.TouchDownEvent += OnTouchDown;
        GameEntry.touchPanWorld.TouchDragEvent += OnTouchMove;
        GameEntry.touchPanWorld.TouchUpEvent += OnTouchUp;
        GameEntry.touchPanWorld.TouchCancelEvent += OnTouchUp;
    }

    static bool InBattle => GameLogic.Existing?.isInBattle() == true;

    static void OnTouchDown(Finger finger, TouchSelectInfo? _) => pressedInBattle = InBattle;

    static void OnTouchUp(Finger finger, TouchSelectInfo? _)
    {
        if (pressedInBattle && InBattle)
            Observer.Instance.OnPanReleased();
        pressedInBattle = false;
    }

    static void OnTouchMove(Finger finger, TouchSelectInfo? _, Vector2 previous)
    {
        if (pressedInBattle && InBattle)
            TouchUtils.Pan(previous, finger.screenPosition, inertia: true);
    }
}
