using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>
/// Fades the steering controls out wherever a finger would not steer: in the city, in battle, under a dialog. A fight's
/// screen takes them away at once, in the frame it opens: its skill buttons stand where the stick does, and the stick
/// fading out under its banner reads as a control of the fight.
/// </summary>
public sealed class SteeringFade : Component
{
    const float FadeSeconds = 0.2f;

    Opacity opacity = null!; // found at creation

    static bool CanSteer =>
        GameEntry.enableWorldTouch && JoyStick.enableTouch && Observer.Instance.State == ObserverState.Follow;

    protected override void OnCreate() => opacity = Get<Opacity>();

    // After every update, so that a screen opened in this frame is seen before it is drawn.
    protected override void OnLateUpdate() =>
        opacity.Alpha = JoyStick.enableTouch
            ? Math.Clamp(opacity.Alpha + (CanSteer ? 1 : -1) * Time.UnscaledDelta / FadeSeconds, 0, 1)
            : 0;
}
