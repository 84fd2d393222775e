namespace Valdris;

/// <summary>Base of the effects that make things jump in a wave spreading from a point.</summary>
public abstract class JumpWave : Component
{
    public float m_JumpPower = 5;
    public float m_Time = 0.5f;
    public Ease m_Ease = Ease.InFlash;

    /// <summary>In world units a second.</summary>
    public float m_WaveSpeed = 100;

    /// <summary>Puts it down at height 0, has it jump to the landing place when the wave reaches it, and gives the seconds until it has landed.</summary>
    protected float Jump(Transform jumper, Vector2 center, Vector3 landing)
    {
        var delay = Vector2.Distance(jumper.Position.XZ(), center) / m_WaveSpeed;
        jumper.LocalPosition = jumper.LocalPosition.WithY(0);
        jumper.TweenLocalJump(landing, m_JumpPower, m_Time).Eased(m_Ease).After(delay);
        return delay + m_Time;
    }
}
