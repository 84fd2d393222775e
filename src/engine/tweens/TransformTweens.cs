/*
 * Builds tweens that read and write one transform through closures. Most go through Tween.Value or
 * Tween.From, which read the start when the tween begins and not when it is made, so a link in a
 * chain starts from where the earlier links left the transform. Moves along one local axis share
 * LocalMoveAlong, both jumps share Jump, and the shakes have a class of their own. Making a tween
 * also registers it with the player, so it runs without a further call, and the returned tween
 * serves for setting it up.
 */
namespace Valdris.Engine.Tweens;

/// <summary>Tweens of a transform, each owned by the transform's object.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Indices into a vector's components, as LocalMoveAlong uses them.
    /// </summary>
    const int X = 0;
    const int Y = 1;
    const int Z = 2;

    extension(Transform transform)
    {
        /// <summary>Stops the tweens and chains that its object owns, where they stand.</summary>
        public void StopTweens() => Runtime.System<TweenPlayer>().ForEachOf(transform.Object, tween => tween.Stop());

        /// <summary>Brings the tweens and chains that its object owns to their ends at once.</summary>
        public void CompleteTweens() =>
            Runtime.System<TweenPlayer>().ForEachOf(transform.Object, tween => tween.Complete());

        // The chain has the same owner as the tweens made here, so StopTweens and CompleteTweens
        // reach it. They skip its links, which the chain itself drives.
        public TweenChain TweenChain() => new(transform.Object);

        // Uses the default ease, which is fast at first: at half the time the share is 0.5 * (2 -
        // 0.5), so three quarters of the way is done.
        public Tween TweenMove(Vector3 to, float seconds) =>
            Tween.Value(transform.Object, () => transform.Position, to, seconds, at => transform.Position = at);

        // Each write takes the other two coordinates as they are at that moment, so something else
        // may move X and Z while this runs.
        public Tween TweenMoveY(float to, float seconds) =>
            Tween.Value(
                transform.Object,
                () => transform.Position.Y,
                to,
                seconds,
                y => transform.Position = transform.Position with { Y = y }
            );

        public Tween TweenLocalMove(Vector3 to, float seconds) =>
            Tween.Value(
                transform.Object,
                () => transform.LocalPosition,
                to,
                seconds,
                at => transform.LocalPosition = at
            );

        public Tween TweenLocalMoveX(float to, float seconds) => LocalMoveAlong(transform, X, to, seconds);

        public Tween TweenLocalMoveY(float to, float seconds) => LocalMoveAlong(transform, Y, to, seconds);

        public Tween TweenLocalMoveZ(float to, float seconds) => LocalMoveAlong(transform, Z, to, seconds);

        /// <summary>From where it stands through the world points, in straight segments.</summary>
        public Tween TweenPath(Vector3[] points, float seconds) =>
            Tween.From<Vector3[]>(
                transform.Object,
                () => [transform.Position, .. points],
                seconds,
                (corners, t) => transform.Position = Polyline.ByLength(corners, t)
            );

        /// <summary>One arc that peaks <paramref name="height"/> above the straight line.</summary>
        public Tween TweenJump(Vector3 to, float height, float seconds) =>
            Jump(transform, () => transform.Position, at => transform.Position = at, to, height, seconds);

        public Tween TweenLocalJump(Vector3 to, float height, float seconds) =>
            Jump(transform, () => transform.LocalPosition, at => transform.LocalPosition = at, to, height, seconds);

        // Gives all three axes the same target, but each starts from its own current value, so an
        // uneven scale evens out on the way.
        public Tween TweenScale(float to, float seconds) => transform.TweenScale(new Vector3(to), seconds);

        public Tween TweenScale(Vector3 to, float seconds) =>
            Tween.Value(transform.Object, () => transform.LocalScale, to, seconds, size => transform.LocalScale = size);

        public Tween TweenScaleY(float to, float seconds) =>
            Tween.Value(
                transform.Object,
                () => transform.LocalScale.Y,
                to,
                seconds,
                y => transform.LocalScale = transform.LocalScale with { Y = y }
            );

        /// <summary>Turns by angles about its own axes, whole turns included.</summary>
        public Tween TweenTurnBy(Vector3 degrees, float seconds) =>
            Tween.From(
                transform.Object,
                () => transform.LocalRotation,
                seconds,
                (from, t) => transform.LocalRotation = from * Rotations.FromEuler(degrees * t)
            );

        // The swing count is seconds times swingsPerSecond, rounded down and at least 2. The first
        // swing adds an offset as long as the strength, so at a strength of 1 a component that
        // rests at 1 may come anywhere between 0 and 2. Unlike the other tweens, this one goes
        // back to its rest value when stopped.
        public Tween TweenShakeScale(float seconds, float strength = 1, int swingsPerSecond = 10) =>
            new Shake(transform, ofScale: true, seconds, strength, swingsPerSecond);

        public Tween TweenShakePosition(float seconds, float strength = 1, int swingsPerSecond = 10) =>
            new Shake(transform, ofScale: false, seconds, strength, swingsPerSecond);
    }

    static Tween LocalMoveAlong(Transform transform, int axis, float to, float seconds) =>
        Tween.Value(
            transform.Object,
            () => transform.LocalPosition[axis],
            to,
            seconds,
            value => transform.LocalPosition = transform.LocalPosition.WithElement(axis, value)
        );

    /// <summary>
    /// The height term 4 * t * (1 - t) is 0 at both ends and 1 halfway; at a quarter of the time it
    /// gives 0.75 of the height. The ease is linear because t drives the arc as well as the line,
    /// and another curve would shift the peak away from half the time.
    /// </summary>
    static Tween Jump(
        Transform transform,
        Func<Vector3> read,
        Action<Vector3> write,
        Vector3 to,
        float height,
        float seconds
    ) =>
        Tween
            .From(
                transform.Object,
                read,
                seconds,
                (from, t) => write(Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * t * (1 - t)))
            )
            .Eased(Ease.Linear);
}
