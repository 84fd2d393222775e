using Valdris.LevelEditor;

namespace Valdris;

/// <summary>A machine that waits out its delay, then is open for its duration and closed for its interval in turn.</summary>
public abstract class CyclingMachine : LevelMachine
{
    float Interval;

    protected Quaternion Heading { get; private set; }

    public override void Init(MachineData data)
    {
        base.Init(data);
        Interval = data.Interval;
        Heading = Rotations.About(Vector3.Up, data.RotationY);
    }

    public override void UpdateTime(Component mac)
    {
        time += Time.Delta;
        float phase = (time - Delay) % (Duration + Interval);
        if (time >= Delay && IsOpenAt(phase))
            Open(phase);
        else
            Close();
    }

    /// <param name="phase">Seconds since it opened.</param>
    public abstract void Open(float phase);

    public abstract void Close();

    protected virtual bool IsOpenAt(float phase) => phase < Duration;
}
