using Valdris.Engine.Canvas;
using Valdris.Engine.Tweens;

namespace Valdris.Toolkit;

/// <summary>A progress bar.</summary>
public sealed class BarNode : UiNode
{
    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => Object.Get<UiSlider>().Value;
        set => Object.Get<UiSlider>().Value = value;
    }

    public Tween FillTo(float value, float seconds) => Object.Get<UiSlider>().TweenValue(value, seconds);
}
