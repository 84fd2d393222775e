namespace Valdris.Engine.Canvas;

/// <summary>A progress bar: it stretches its fill from the left over a share of the fill's parent.</summary>
[NodeKey("slider", nameof(Value))]
public sealed class UiSlider : UiComponent
{
    public UiRect? Fill;

    /// <summary>From 0 to 1. The share of nothing, 0 / 0, counts as 0.</summary>
    [Authored]
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (ActiveAndEnabled)
                Stretch();
        }
    }

    protected override void OnEnable() => Stretch();

    void Stretch() => Fill?.AnchorMax = Fill.AnchorMax with { X = Value };
}
