namespace Valdris.Engine.Tweens;

/// <summary>How a tween spreads its change over its time.</summary>
public enum Ease
{
    /// <summary>The default.</summary>
    OutQuad,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InOutQuad,
    OutCubic,
    OutCircular,
    OutElastic,

    /// <summary>One even stroke.</summary>
    Flash,

    /// <summary>One stroke that gathers speed.</summary>
    InFlash,

    /// <summary>Goes a little too far, and settles.</summary>
    OutBack,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class EaseCurves
{
    const float ElasticPeriod = 0.3f;
    const float Overshoot = 1.7f;

    /// <summary>The share of the change made at share <paramref name="t"/> of the time; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t) =>
        t <= 0 ? 0
        : t >= 1 ? 1
        : ease switch
        {
            Ease.OutQuad => t * (2 - t),
            Ease.Linear or Ease.Flash => t,
            Ease.InSine => 1 - float.CosPi(t / 2),
            Ease.OutSine => float.SinPi(t / 2),
            Ease.InOutSine => (1 - float.CosPi(t)) / 2,
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
            Ease.OutCircular => MathF.Sqrt(t * (2 - t)),
            Ease.OutElastic => 1 - float.Exp2(-10 * t) * float.CosPi(2 * t / ElasticPeriod),
            Ease.InFlash => t * t,
            Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
}
