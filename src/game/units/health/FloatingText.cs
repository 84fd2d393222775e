using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris;

public enum FloatingTextStyle
{
    Normal,
    Burst,
}

/// <summary>Lets a short text rise from a place in the world and fade.</summary>
public sealed class FloatingText : Component
{
    const float Seconds = 0.8f;
    const float Rise = 60;
    const float BurstScale = 1.8f;
    const float BurstSeconds = 0.2f;

    /// <summary>A template whose root is a label.</summary>
    public Template Look = null!;

    public void Show(string text, FloatingTextStyle style, Transform anchor, float delay) =>
        Delay.Call(delay, () => Float(text, style, anchor));

    void Float(string text, FloatingTextStyle style, Transform anchor)
    {
        if (!anchor.IsAlive())
            return;

        var label = Look.Instantiate(CanvasLayer.Root).Get<Label>();
        var node = label.Transform;
        label.Text = text;
        node.Position = Camera.Main.ToScreen(anchor.Position).WithZ(0);
        node.TweenMoveY(node.Position.Y + Rise, Seconds);
        label.TweenAlpha(0, Seconds / 2).After(Seconds / 2).OnComplete(label.Object.Destroy);
        if (style != FloatingTextStyle.Burst)
            return;

        node.LocalScale = new Vector3(BurstScale);
        node.TweenScale(1, BurstSeconds);
    }
}
