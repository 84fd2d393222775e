using Ostrum;
using Valdris;

namespace UI;

/// <summary>Gives the sea world's gestures their meaning: in a battle a drag pans the camera.</summary>
public sealed class TouchLogicWorld : Component
{
    public OperationLogic operationLogic { get; } = new();

    public void Open(object? userData) => GameEntry.enableAllTouch(true);

    public void Close() => GameEntry.enableAllTouch(false);

    protected override void OnCreate() => GameEntry.touchPanWorld.TouchDragEvent += OnTouchMove;

    static void OnTouchMove(Finger finger, TouchSelectInfo? _, Vector2 previous)
    {
        if (GameLogic.Existing?.isInBattle() == true)
            TouchUtils.Pan(previous, finger.screenPosition, inertia: true);
    }
}
