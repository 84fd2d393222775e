namespace Valdris.Engine.Canvas;

/// <summary>Fades its node and everything below it.</summary>
[NodeKey("opacity", nameof(Alpha))]
public sealed class Opacity : Component, IUiEffect
{
    public float Alpha = 1f;

    /// <summary>Lets the pointer through the whole group, as a passing notice should.</summary>
    public bool PassesPointer;

    /// <summary>Whether nothing of a node is drawn for the fading: it, or a group it is drawn within, is faded out whole.</summary>
    public static bool FadesOut(Transform node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Object.Find<Opacity>() is { Alpha: <= 0f })
                return true;
        }
        return false;
    }

    void IUiEffect.Apply(ref UiContext context)
    {
        context.Alpha *= Math.Clamp(Alpha, 0f, 1f);
        context.PassesPointer |= PassesPointer;
    }
}
