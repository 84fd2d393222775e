using Valdris.Engine.Animation;
using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>Turns what a unit does into the flags of its animator, or into the clips of a plain player.</summary>
public sealed class AnimatorAgent : Component
{
    internal const string ShootingFlag = "Shooting";

    const string Idle = "idle";
    const string Running = "run";
    const string Shooting = "shoot";

    /// <summary>A further clip that is played at every shot.</summary>
    public ClipPlayer? m_ShootingAni;

    public ClipPlayer? m_ShaderAnimator;

    /// <summary>Drives <see cref="m_ShaderAnimator"/> in place of the animator.</summary>
    public bool newWay;

    ParticleEmitter? m_ShootingEffect;
    ClipMachine? m_Animator;

    public void SetSpeed(float speed)
    {
        if (!newWay)
            m_Animator?.SetNumber("Speed", speed);
        else if (speed > 0)
            PlayShaderAni(Running);
        // A runner that dies or cheers comes to a halt in the same frame, which must not cut that clip off.
        else if (m_ShaderAnimator?.Current == Running)
            PlayShaderAni(Idle);
    }

    /// <summary>The muzzle's effect follows after the wind-up.</summary>
    public void SetShooting(bool flag, ParticleEmitter? effect, float beforeTime)
    {
        Signal(ShootingFlag, flag, Shooting);
        if (!flag)
            return;

        m_ShootingEffect = effect ?? m_ShootingEffect;
        if (m_ShootingEffect is not null)
            CallLater(nameof(PlayFire), beforeTime);
        m_ShootingAni?.Enabled = true;
        m_ShootingAni?.Play();
    }

    public void SetDeath(bool flag) => Signal("Death", flag, flag ? "die" : Idle);

    public void SetCelebrate(bool flag) => Signal("Celebrate", flag, flag ? "celebrate" : Idle);

    public void SetSmoke(bool flag) => m_Animator?.SetFlag("Smoke", flag);

    public void SetSkill1(bool flag) => m_Animator?.SetFlag("Skill1", flag);

    public void SetSkill2(bool flag) => m_Animator?.SetFlag("Skill2", flag);

    /// <summary>Has no pose of its own.</summary>
    public void SetFighting(bool flag) { }

    /// <summary>Has no pose of its own: a hit shows as a flash.</summary>
    public void SetTakeDamage(bool flag) { }

    /// <summary>Plays a clip from its start, except that running goes on undisturbed.</summary>
    public void PlayShaderAni(string clip)
    {
        if (clip != Running || m_ShaderAnimator?.Current != Running)
            m_ShaderAnimator?.Play(clip);
    }

    public void PlayFire()
    {
        m_ShootingEffect?.Object.Active = true;
        m_ShootingEffect?.Play();
    }

    internal void StopFire()
    {
        m_ShootingEffect?.Stop();
        m_ShootingEffect?.Object.Active = false;
    }

    protected override void OnCreate()
    {
        m_Animator = Find<ClipMachine>();
        if (!newWay)
            return;

        PlayShaderAni(Idle);
        m_ShaderAnimator?.Finished += OnClipFinished;
    }

    protected override void OnDisable()
    {
        CancelCalls();
        StopFire();
    }

    void Signal(string flagName, bool flag, string clip)
    {
        if (newWay)
            PlayShaderAni(clip);
        else
            m_Animator?.SetFlag(flagName, flag);
    }

    void OnClipFinished(string clip)
    {
        if (clip == Shooting)
            PlayShaderAni(Idle);
    }
}
