using Valdris.Engine.Cameras;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>Takes the camera away to show the player a place when a level event fires.</summary>
public sealed class MachineCamera : LevelMachine
{
    public CameraShot Camera = null!; // set by the template

    LevelCue? cue;

    public override void Init(MachineData data)
    {
        base.Init(data);
        Camera.FollowOffset = data.CameraFollowOffest.AsVector3();
        Camera.Offset = Vector3.Back * data.CameraFollowOffest.W;
        cue = new LevelCue(data.BeTriggerEventName, () => CallLater(nameof(Open), Delay));
    }

    public void Open()
    {
        Camera.Object.Active = true;
        CallLater(nameof(Close), Duration);
    }

    public void Close() => Camera.Object.Active = false;

    protected override void OnDestroy() => cue?.Cancel();
}
