namespace Valdris.Engine.Canvas;

/// <summary>The pointer's gesture so far, in screen pixels. One object is reused for every event: do not keep it.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the frame before.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost object under the pointer now.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>The object that took the press, and will get the release.</summary>
    public SceneObject? Pressed { get; internal set; }
}
