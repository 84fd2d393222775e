/*
 * Moves a trail's width scale in straight ramps of one interval each, from the width it has to a
 * random one.
 */
namespace Valdris;

/// <summary>Lets the trail on its object swell and narrow at random, like churned water.</summary>
public sealed class RandomTrail : Component
{
    const float interval = 1;
    const float Narrowest = 0.65f;
    const float Widest = 0.95f;

    Trail? trail;
    float lastTs;
    float lastWidth;
    float nextWidth;

    static float RandomWidth => Dice.Range(Narrowest, Widest);

    protected override void OnCreate()
    {
        trail = Find<Trail>();
        if (trail is not null)
            StartCycle(trail.WidthScale = RandomWidth);
    }

    protected override void OnUpdate()
    {
        if (trail is null)
            return;
        // With lastWidth 0.7 and nextWidth 0.9, half a second gives 0.8. The next ramp starts at
        // the width last set, so a late frame makes no jump.
        if (Time.Now > lastTs + interval)
            StartCycle(trail.WidthScale);
        else
            trail.WidthScale = float.Lerp(lastWidth, nextWidth, (Time.Now - lastTs) / interval);
    }

    void StartCycle(float width) => (lastTs, lastWidth, nextWidth) = (Time.Now, width, RandomWidth);
}
