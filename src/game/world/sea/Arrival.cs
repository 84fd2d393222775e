namespace Valdris;

/// <summary>The shake with which a thing appears on the sea. Nothing can touch it until that is over.</summary>
static class Arrival
{
    const float Seconds = 0.3f;

    public static void Shake(SceneObject thing, float delay, Ease ease, Action? arrived = null)
    {
        RefreshManager.ColliderSwitch(thing, false);
        thing
            .Transform.TweenShakeScale(Seconds)
            .Eased(ease)
            .After(delay)
            .OnComplete(() =>
            {
                arrived?.Invoke();
                RefreshManager.ColliderSwitch(thing, true);
            });
    }
}
