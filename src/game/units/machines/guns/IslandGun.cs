/*
 * Counts down while its holder ticks it and fires at the player's living island, leaving the shot
 * itself to Fire in the derived guns. Aiming does not depend on that clock: the joint turns to the
 * target in each late update, and again just before a shot.
 */
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>The gun of a machine island: it keeps the player's island in its sights and fires every three seconds.</summary>
public abstract class IslandGun : MachineWeapon
{
    const float ReloadSeconds = 3;

    // Set by the template.
    public Template m_Projectiles = null!;
    public SceneObject m_Muzzle = null!;
    public Transform m_YJoint = null!;

    public float FlySpeep = 30;

    static Transform? Target =>
        IslandLifeLogic.Existing?.m_MyIsland is { } island && island.IsAlive() ? island.Transform : null;

    public void Init(MachineIslandData data) => FlySpeep = data.FlySpeed;

    public override void UpdateTime(Component mac)
    {
        time -= Time.Delta;
        if (time > 0)
            return;
        // Added rather than set, so an overshoot counts: -0.02 becomes 2.98. The reload is spent
        // even when there is no target.
        time += ReloadSeconds;
        ToAttack(mac);
    }

    public void Aim(Transform target) => m_YJoint.LookAt(target.Position);

    public void ToAttack(Component mac)
    {
        if (Target is not { } target)
            return;
        Aim(target);
        Fire(m_Muzzle.Transform.Position, target.Position);
    }

    protected abstract void Fire(Vector3 muzzle, Vector3 target);

    /// <summary>
    /// Height is left out: 60 units across the water at speed 30 take 2 seconds.
    /// </summary>
    protected float FlightSeconds(Vector3 from, Vector3 to) => MathExt.XZDistance(from, to) / FlySpeep;

    protected override void OnLateUpdate()
    {
        if (Target is { } target)
            Aim(target);
    }
}
