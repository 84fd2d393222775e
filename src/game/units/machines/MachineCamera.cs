using Valdris.Engine.Cameras;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>Takes the camera away to show the player a place when a level event fires. A fight has the view while
/// it is on: the shot ends as the islands touch, and one due during a fight ends at once, since what it would show
/// is over by the fight's end. One that a fight raises, as by its end, is not taken at all: the view goes back to
/// the player's island as the fight ends, and the player sails on at once, out of a view held elsewhere. A box's
/// screen has the view as well: the island is what the player comes back to from it, and sails on from, so the shot
/// ends under the screen, and one cued before it came up is not taken: the sea, and the shot's wait with it, stands
/// still under the screen, and it would take the view away as the player sails on.</summary>
public sealed class MachineCamera : LevelMachine
{
    public CameraShot Camera = null!; // set by the template

    LevelCue? cue;

    static bool AFightIsOn => Battle.Existing is { BattleState: not (BattleState.Null or BattleState.End) };

    /// <summary>A fight, or a box's screen over the sea, the merchant's stall and the wheel among them.</summary>
    static bool ViewIsTaken => AFightIsOn || UI.RewardScreen.IsAnyShown;

    public override void Init(MachineData data)
    {
        base.Init(data);
        Camera.FollowOffset = data.CameraFollowOffest.AsVector3();
        Camera.Offset = Vector3.Back * data.CameraFollowOffest.W;
        cue = new LevelCue(data.BeTriggerEventName, Cued);
    }

    public void Open()
    {
        if (UI.RewardScreen.IsAnyShown)
            return;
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
        if (UI.RewardScreen.IsAnyShown)
            CancelCalls(nameof(Open));
        if (Camera.Object.Active && ViewIsTaken)
            Close();
    }

    protected override void OnDestroy() => cue?.Cancel();
}
