namespace Valdris.Engine.Tweens;

// Tweens of plain values. Without an owner one runs to its end whatever is destroyed meanwhile.
public abstract partial class Tween
{
    public static Tween Value(SceneObject? owner, float from, float to, float seconds, Action<float> write) =>
        Value(owner, () => from, to, seconds, write);

    public static Tween Value(SceneObject? owner, Color from, Color to, float seconds, Action<Color> write) =>
        Value(owner, () => from, to, seconds, write);

    /// <summary>From whatever <paramref name="read"/> gives when the tween begins.</summary>
    public static Tween Value(SceneObject? owner, Func<float> read, float to, float seconds, Action<float> write) =>
        From(owner, read, seconds, (from, t) => write(float.Lerp(from, to, t)));

    public static Tween Value(
        SceneObject? owner,
        Func<Vector2> read,
        Vector2 to,
        float seconds,
        Action<Vector2> write
    ) => From(owner, read, seconds, (from, t) => write(Vector2.Lerp(from, to, t)));

    public static Tween Value(
        SceneObject? owner,
        Func<Vector3> read,
        Vector3 to,
        float seconds,
        Action<Vector3> write
    ) => From(owner, read, seconds, (from, t) => write(Vector3.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Func<Color> read, Color to, float seconds, Action<Color> write) =>
        From(owner, read, seconds, (from, t) => write(Color.Lerp(from, to, t)));

    /// <summary>The general form: <paramref name="show"/> gets the start value and the eased progress at each step.</summary>
    public static Tween From<T>(SceneObject? owner, Func<T> read, float seconds, Action<T, float> show) =>
        new ValueTween<T>(owner, read, seconds, show);

    sealed class ValueTween<T>(SceneObject? owner, Func<T> read, float seconds, Action<T, float> show)
        : Tween(owner, seconds)
    {
        T start = default!;

        private protected override void Begin() => start = read();

        private protected override void Show(float progress) => show(start, progress);
    }
}
