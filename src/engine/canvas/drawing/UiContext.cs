namespace Valdris.Engine.Canvas;

/// <summary>What a node takes over from the nodes above it when it is drawn or hit.</summary>
internal struct UiContext()
{
    public float Alpha = 1f;
    public Area Clip = UiScreen.Area;
    public bool IsGrey;
    public bool PassesPointer;

    /// <summary>Moves the picture on the screen without moving the node, so that it disturbs no tween or hit.</summary>
    public Matrix3x2 Nudge = Matrix3x2.Identity;
}
