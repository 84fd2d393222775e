using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// How dialogs come and go, and how list entries answer a press. All in real time: a dialog over a paused dialogue
/// covers the tap that would resume the game, so it must be able to leave by itself.
/// </summary>
public static class PopEffects
{
    const float PopSeconds = 0.2f;
    const float ArrivingScale = 0.3f;
    const float LeavingScale = 1.3f;
    const float PressSeconds = 0.1f;
    const float PressedScale = 0.85f;

    /// <summary>Cuts a running <see cref="PopOut"/> short, whose sequel then never runs.</summary>
    public static void PopIn(this Opacity panel)
    {
        panel.Alpha = 0;
        panel.Transform.LocalScale = new Vector3(ArrivingScale);
        Pop(panel, alpha: 1, scale: 1);
    }

    public static void PopOut(this Opacity panel, Action then) => Pop(panel, alpha: 0, LeavingScale).OnComplete(then);

    public static void Bounce(this Transform entry)
    {
        entry.StopTweens();
        entry.Dip().OnComplete(() => entry.Rise());
    }

    public static Tween Dip(this Transform pressed) =>
        pressed.TweenScale(PressedScale, PressSeconds).Eased(Ease.InSine).InRealTime();

    public static Tween Rise(this Transform pressed) =>
        pressed.TweenScale(1, PressSeconds).Eased(Ease.OutSine).InRealTime();

    static Tween Pop(Opacity panel, float alpha, float scale)
    {
        panel.Transform.StopTweens();
        panel.TweenAlpha(alpha, PopSeconds).Eased(Ease.OutSine).InRealTime();
        return panel.Transform.TweenScale(scale, PopSeconds).Eased(Ease.OutSine).InRealTime();
    }
}
