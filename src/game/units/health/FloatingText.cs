using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Tweens;

namespace Valdris;

public enum FloatingTextStyle
{
    Normal,
    Burst,
}

/// <summary>Lets a short text rise from a place in the world and fade. Texts that would cover one another, as the
/// numbers of a unit hit again and again or of units side by side, start one above the other, so that each reads
/// by itself all the way up.</summary>
public sealed class FloatingText : Component
{
    const float Seconds = 0.8f;
    const float Rise = 60;
    const float BurstScale = 1.8f;
    const float BurstSeconds = 0.2f;

    /// <summary>The texts still rising, of every unit.</summary>
    static readonly List<Risen> risen = [];

    static FloatingText() => Statics.OnReset(risen.Clear);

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
        var start = ClearPlace(Camera.Main.ToScreen(anchor.Position).XY(), label.TextSize);
        risen.Add(new(label, start, Time.Now, label.TextSize));
        node.Position = new(start, 0);
        node.TweenMoveY(start.Y + Rise, Seconds);
        label.TweenAlpha(0, Seconds / 2).After(Seconds / 2).OnComplete(label.Object.Destroy);
        if (style != FloatingTextStyle.Burst)
            return;

        node.LocalScale = new Vector3(BurstScale);
        node.TweenScale(1, BurstSeconds);
    }

    static float RiseAfter(float seconds) => Rise * Ease.OutQuad.At(Math.Clamp(seconds / Seconds, 0, 1));

    /// <summary>The first place at or above <paramref name="start"/> from which a text of this size rises clear of
    /// every text already rising. The rise slows as it goes, so a text that starts above another draws away from it,
    /// and one that starts below gains on it until that one is gone.</summary>
    static Vector2 ClearPlace(Vector2 start, Vector2 size)
    {
        risen.RemoveAll(static text => !text.Label.IsAlive());
        float now = Time.Now;
        for (bool moved = true; moved; )
        {
            moved = false;
            foreach (var other in risen)
            {
                if (MathF.Abs(other.Start.X - start.X) >= (other.Size.X + size.X) / 2)
                    continue;
                float apart = (other.Size.Y + size.Y) / 2;
                float age = now - other.Since;
                float otherNow = other.Start.Y + RiseAfter(age);
                bool staysAbove = start.Y >= otherNow + apart;
                bool staysBelow = other.Start.Y + Rise - (start.Y + RiseAfter(Seconds - age)) >= apart;
                if (staysAbove || staysBelow)
                    continue;
                start.Y = otherNow + apart;
                moved = true;
            }
        }
        return start;
    }

    readonly record struct Risen(Label Label, Vector2 Start, float Since, Vector2 Size);
}
