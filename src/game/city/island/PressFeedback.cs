namespace UI;

/// <summary>How a list entry or a building gives way under the finger.</summary>
static class PressFeedback
{
    const float PressedScale = 0.85f;
    const float Seconds = 0.1f;

    public static Tween Dip(this Transform pressed) => pressed.TweenScale(PressedScale, Seconds).Eased(Ease.InSine);

    public static Tween Rise(this Transform pressed) => pressed.TweenScale(1, Seconds).Eased(Ease.OutSine);
}
