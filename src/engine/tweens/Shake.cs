/*
 * Moves a scale or position along a polyline of random offsets around a rest value. The
 * constructor draws the offsets, Begin settles the rest value, Show adds the interpolated offset
 * to it, and Interrupt writes it back on an early stop. Shakes that have begun share the player's
 * list, through which overlapping ones on the same value find a common rest.
 */
namespace Valdris.Engine.Tweens;

/// <summary>Throws a transform's scale or position to and fro, ever less, and always leaves it as it was.</summary>
sealed class Shake : Tween
{
    const float ScatterDegrees = 90;

    readonly Transform target;
    readonly bool ofScale;
    readonly Vector3[] offsets;
    Vector3 rest;
    bool isShaking;

    public Shake(Transform target, bool ofScale, float seconds, float strength, int swingsPerSecond)
        : base(target.Object, seconds, Ease.Linear)
    {
        this.target = target;
        this.ofScale = ofScale;
        offsets = Swings(Math.Max(2, (int)(swingsPerSecond * seconds)), strength);
    }

    Vector3 Shaken
    {
        get => ofScale ? target.LocalScale : target.LocalPosition;
        set
        {
            if (ofScale)
                target.LocalScale = value;
            else
                target.LocalPosition = value;
        }
    }

    static List<Shake> UnderWay => Runtime.System<TweenPlayer>().Shakes;

    private protected override void Begin()
    {
        // One that starts in the middle of another must not take the distorted value for the one to return to.
        UnderWay.RemoveAll(shake => !shake.IsRunning || !shake.Owner.IsAlive());
        rest = UnderWay.Find(shake => shake.target == target && shake.ofScale == ofScale)?.rest ?? Shaken;
        UnderWay.Add(this);
    }

    private protected override void Show(float progress)
    {
        isShaking = true;
        Shaken = rest + Polyline.ByCorner(offsets, progress);
    }

    private protected override void Interrupt()
    {
        // A shake stopped during its delay has not read its rest value yet, and writing it would
        // set the transform to zero.
        if (isShaking)
            Shaken = rest;
    }

    /// <summary>
    /// The first and last entries stay zero, so the motion starts and ends at rest. With a count of
    /// 4 the lengths are 0, 1, 3/4, 1/2 and 0 times the strength.
    /// </summary>
    static Vector3[] Swings(int count, float strength)
    {
        var swings = new Vector3[count + 1];
        var degrees = Dice.Range(0f, 360f);
        for (var i = 1; i < count; i++)
        {
            degrees += 180 + Dice.Range(-ScatterDegrees, ScatterDegrees);
            var tilt = float.DegreesToRadians(Dice.Range(-ScatterDegrees, ScatterDegrees));
            var turn = Quaternion.CreateFromYawPitchRoll(tilt, 0, float.DegreesToRadians(degrees));
            swings[i] = Vector3.Transform(Vector3.UnitX, turn) * (strength * (count - i + 1) / count);
        }
        return swings;
    }
}
