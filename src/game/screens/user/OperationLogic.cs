namespace UI;

/// <summary>The place for what the joystick's mode needs each frame. Neither mode needs anything.</summary>
public sealed class OperationLogic
{
    public void Update() { }
}
