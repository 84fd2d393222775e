using Valdris;
using Valdris.Engine.Animation;

/// <summary>Makes one shot of the shooting flag, and puts the muzzle flash out when the shot's clip ends.</summary>
public sealed class ShootingBehaviour : ClipBehaviour
{
    AnimatorAgent? m_Agent;

    protected override void OnClipEnter(ClipMachine machine)
    {
        m_Agent = machine.Find<AnimatorAgent>();
        machine.SetFlag(AnimatorAgent.ShootingFlag, false);
    }

    protected override void OnClipExit(ClipMachine machine) => m_Agent?.StopFire();
}
