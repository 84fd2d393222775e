using Valdris.Engine.Cameras;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>Takes the camera away to show the player a place when a level event fires. A fight has the view while
/// it is on: the shot ends as the islands touch, and one due during a fight ends at once, since what it would show
/// is over by the fight's end. One that a fight raises, as by its end, is not taken at all: the view goes back to
/// the player's island as the fight ends, and the player sails on at once, out of a view held elsewhere.</summary>
public sealed class MachineCamera : LevelMachine
{
    public CameraShot Camera = null!; // set by the template

    LevelCue? cue;

    static bool AFightIsOn => Battle.Existing is { BattleState: not (BattleState.Null or BattleState.End) };

    public override void Init(MachineData data)
    {
        base.Init(data);
        Camera.FollowOffset = data.CameraFollowOffest.AsVector3();
        Camera.Offset = Vector3.Back * data.CameraFollowOffest.W;
        cue = new LevelCue(data.BeTriggerEventName, Cued);
    }

    public void Open()
    {
        Camera.Object.Active = true;
        CallLater(nameof(Close), Duration);
    }

    public void Close() => Camera.Object.Active = false;

    void Cued()
    {
        if (!AFightIsOn)
            CallLater(nameof(Open), Delay);
    }

    protected override void OnUpdate()
    {
        if (Camera.Object.Active && AFightIsOn)
            Close();
    }

    protected override void OnDestroy() => cue?.Cancel();
}
