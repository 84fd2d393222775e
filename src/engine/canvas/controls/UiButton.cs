namespace Valdris.Engine.Canvas;

/// <summary>Something to tap. It dips while it is held and turns grey while it cannot be used.</summary>
[NodeKey("button", nameof(Interactable))]
public sealed class UiButton : UiComponent, IPressTarget, IClickTarget, IUiEffect
{
    const float DipSeconds = 0.06f;
    const float DipShrink = 0.05f;
    const float DipPixels = 3f;

    public bool Interactable = true;

    /// <summary>Off for a backdrop that only catches taps: it neither dips nor greys.</summary>
    public bool Dips = true;

    bool isHeld;
    float depth;

    public event Action? Clicked;

    /// <summary>Acts as a tap would; a button that is hidden or greyed out does nothing.</summary>
    public void Click()
    {
        if (Interactable && Enabled && Object.ActiveInHierarchy)
            Clicked?.Invoke();
    }

    protected override void OnUpdate()
    {
        var step = Time.UnscaledDelta / DipSeconds;
        depth = Math.Clamp(isHeld ? depth + step : depth - step / 2f, 0f, 1f);
    }

    protected override void OnDisable() => (isHeld, depth) = (false, 0f);

    void IPressTarget.OnPointerDown(PointerEvent pointer) => isHeld = Interactable;

    void IPressTarget.OnPointerUp(PointerEvent pointer) => isHeld = false;

    void IClickTarget.OnPointerClick(PointerEvent pointer) => Click();

    void IUiEffect.Apply(ref UiContext context)
    {
        if (!Dips)
            return;

        context.IsGrey |= !Interactable;
        if (depth > 0f)
        {
            var shrink = Matrix3x2.CreateScale(1f - DipShrink * depth, Rect.ScreenArea.Center);
            context.Nudge = shrink * Matrix3x2.CreateTranslation(0f, -DipPixels * depth) * context.Nudge;
        }
    }
}
