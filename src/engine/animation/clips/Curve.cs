using Valdris.Engine.Tweens;

namespace Valdris.Engine.Animation;

/// <summary>A value through time. Before its first key and after its last it stands still.</summary>
sealed class Curve(Curve.Key[] keys)
{
    public Vector4 At(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;
        var (from, to) = (keys[next - 1], keys[next]);
        var progress = to.Ease?.At((time - from.Time) / (to.Time - from.Time)) ?? 0;
        return from.Value + (to.Value - from.Value) * progress;
    }

    /// <summary>The curve of one axis of this one's vectors.</summary>
    public Curve Axis(int axis) => new([.. keys.Select(key => key with { Value = new(key.Value[axis]) })]);

    /// <param name="Ease">The way to this key from the one before; none for a jump.</param>
    public readonly record struct Key(float Time, Vector4 Value, Ease? Ease);
}
