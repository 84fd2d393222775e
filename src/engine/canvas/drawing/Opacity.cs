namespace Valdris.Engine.Canvas;

/// <summary>Fades its node and everything below it.</summary>
[NodeKey("opacity", nameof(Alpha))]
public sealed class Opacity : Component, IUiEffect
{
    public float Alpha = 1f;

    /// <summary>Lets the pointer through the whole group, as a passing notice should.</summary>
    public bool PassesPointer;

    void IUiEffect.Apply(ref UiContext context)
    {
        context.Alpha *= Math.Clamp(Alpha, 0f, 1f);
        context.PassesPointer |= PassesPointer;
    }
}
