/*
 * Wraps Tween.Value for canvas components, giving it the owning object, a way to read the present
 * value, the target, the duration and a way to write each new value.
 */
using Valdris.Engine.Tweens;

namespace Valdris.Engine.Canvas;

/// <summary>Tweens of the canvas's values. Each belongs to the component's object.</summary>
public static class UiTweens
{
    public static Tween TweenAlpha(this Opacity group, float to, float seconds) =>
        Tween.Value(group.Object, () => group.Alpha, to, seconds, alpha => group.Alpha = alpha);

    public static Tween TweenAlpha(this UiVisual visual, float to, float seconds) =>
        Tween.Value(visual.Object, () => visual.Alpha, to, seconds, alpha => visual.Alpha = alpha);

    public static Tween TweenSize(this UiRect rect, Vector2 to, float seconds) =>
        Tween.Value(rect.Object, () => rect.Size, to, seconds, size => rect.Size = size);

    /// <summary>
    /// On a Scroller's content this competes with the scroller, which drops its momentum after a
    /// foreign move of over one pixel in a frame and still pulls the content within its limits.
    /// </summary>
    public static Tween TweenOffset(this UiRect rect, Vector2 to, float seconds) =>
        Tween.Value(rect.Object, () => rect.Offset, to, seconds, offset => rect.Offset = offset);

    public static Tween TweenValue(this UiSlider slider, float to, float seconds) =>
        Tween.Value(slider.Object, () => slider.Value, to, seconds, value => slider.Value = value);
}
