using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Fades the steering controls out wherever a finger would not steer: in the city, in battle, under a dialog.</summary>
public sealed class SteeringFade : Component
{
    const float FadeSeconds = 0.2f;

    Opacity opacity = null!; // found at creation

    static bool CanSteer =>
        GameEntry.enableWorldTouch && JoyStick.enableTouch && Observer.Instance.State == ObserverState.Follow;

    protected override void OnCreate() => opacity = Get<Opacity>();

    protected override void OnUpdate() =>
        opacity.Alpha = Math.Clamp(opacity.Alpha + (CanSteer ? 1 : -1) * Time.UnscaledDelta / FadeSeconds, 0, 1);
}
