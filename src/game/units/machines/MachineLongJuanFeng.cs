/*
 * Moves a tornado, and its strike box with it, along a path worked out afresh from the phase of
 * the cycle, so no position is carried from one tick to the next.
 */
using Valdris.Engine.Particles;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>A tornado that weaves out over half its length and back.</summary>
public sealed class MachineLongJuanFeng : StrikingMachine
{
    public ParticleEmitter m_LongJuanFeng = null!; // set by the template

    float JiGuangLength;
    float Amplitude;
    float WaveNumber;

    public override void Init(MachineData data)
    {
        base.Init(data);
        (JiGuangLength, Amplitude, WaveNumber) = (data.JiGuangLength, data.Amplitude, data.WaveNumber);
    }

    public override void Open(float phase)
    {
        m_BoxCollider.Center = m_LongJuanFeng.Transform.LocalPosition = PathAt(Maths.InverseLerp(0, Duration, phase));
        m_BoxCollider.Enabled = m_LongJuanFeng.Object.Active = true;
    }

    public override void Close() => m_BoxCollider.Enabled = m_LongJuanFeng.Object.Active = false;

    protected override bool IsOpenAt(float phase) => phase <= Duration;

    Vector3 PathAt(float progress)
    {
        if (JiGuangLength == 0)
            return Vector3.Zero;
        // Without waves there is no sideways swing, and the division by zero is avoided.
        float halfWidth = WaveNumber == 0 ? 0 : Amplitude * JiGuangLength / (WaveNumber * MathF.PI);
        float side = halfWidth * MathF.Sin(MathF.Tau * WaveNumber * progress);
        // Grows to half the length at mid-run, then shrinks: with a length of 20, progress 0.25,
        // 0.5 and 0.75 give 5, 10 and 5.
        float forward = JiGuangLength * MathF.Min(progress, 1 - progress);
        return new Vector3(forward, 0, side).Rotated(Heading);
    }
}
