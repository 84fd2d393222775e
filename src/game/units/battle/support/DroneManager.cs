/*
 * Fires on a timer in late update and steers in fixed update. Init puts the drone above its island
 * and gives it the owner whose enemies it shells, SetFollowTarget gives it something to circle,
 * and EnterFighting starts the timer. Each fixed step makes one move, Chase, FlyOn or Orbit,
 * chosen by whether the island is being steered and how far off the centre is.
 */
namespace Valdris;

/// <summary>An island's flying escort: it follows the island, circles it at rest and shells its enemies.</summary>
public sealed class DroneManager : Component
{
    // Looking at a point below the orbit's centre banks the drone into its turn.
    const float BankingDrop = 3;

    public Observable? m_FollowTarget;

    /// <summary>The orbit's radius when there is nothing to follow.</summary>
    public float m_KeepDistance = 10;
    public float m_FlySpeed = 30;
    public float m_FlyHeight = 10;

    /// <summary>Degrees a second.</summary>
    public float m_RotateYSpeed = 120;

    /// <summary>The band it circles in, from and to, counted from <see cref="KeepDistance"/>.</summary>
    public Vector2 m_RoundRange = new(0, 10);

    public float m_Interval = 10;
    public float m_Damage = 100;
    public Template m_Shell = null!; // set by the template
    public SceneObject[] m_Muzzles = [];

    IslandManager? m_Owner;
    IslandController? m_OwnerController;
    bool m_IsFighting;
    int m_Dir;
    float attackCd;

    public float KeepDistance => m_FollowTarget?.Size ?? m_KeepDistance;

    public Vector3 ToPosition => (m_FollowTarget?.Centre ?? Transform.Position).WithY(m_FlyHeight);

    bool IslandMoves =>
        m_OwnerController is { } steering && (steering.moveDir != Vector2.Zero || steering.toDir != Vector3.Zero);

    public void Init(IslandManager owner)
    {
        m_Owner = owner;
        m_OwnerController = owner.Find<IslandController>();
        Transform.Position = owner.Transform.Position + Vector3.Up * m_FlyHeight;
    }

    public void SetFollowTarget(Observable? target) => m_FollowTarget = target;

    /// <summary>
    /// The first shot comes a whole interval into the fight, not at its start.
    /// </summary>
    public void EnterFighting() => (m_IsFighting, attackCd) = (true, m_Interval);

    public void ExitFighting() => (m_IsFighting, attackCd) = (false, 0);

    /// <summary>Degrees a second on a circle of that radius.</summary>
    public float CalculateAngle(float r) => m_FlySpeed / r * Maths.RadiansToDegrees;

    /// <summary>Which way round it flies, 1 or -1: drawn anew for each orbit.</summary>
    public int GetDir() => m_Dir != 0 ? m_Dir : m_Dir = Dice.Value < 0.5f ? 1 : -1;

    protected override void OnLateUpdate()
    {
        attackCd = MathF.Max(0, attackCd - Time.Delta);
        if (attackCd > 0 || !m_IsFighting)
            return;
        TryToAttack();
        // A turn that finds no enemy costs the full interval too.
        attackCd += m_Interval;
    }

    protected override void OnFixedUpdate()
    {
        // With nothing alive to follow, the drone hangs where it is, but OnLateUpdate still lets
        // it fire.
        if (!m_FollowTarget.IsAlive())
            return;

        // Around a target of size 20, the default range gives an orbit between 20 and 30 from the
        // centre: beyond 30 the drone turns in, below 20 it flies straight on until it is out.
        var centre = ToPosition;
        float distance = MathExt.XZDistance(Transform.Position, centre);
        if (IslandMoves)
            Chase(centre);
        else if (distance > KeepDistance + m_RoundRange.Y)
            FlyOn(Rotations.Facing(centre - Transform.Position));
        else if (distance < KeepDistance + m_RoundRange.X)
            FlyOn(Transform.Rotation);
        else
            Orbit(centre + Vector3.Down * BankingDrop, distance);
        Transform.LocalPosition = Transform.LocalPosition.WithY(m_FlyHeight);
    }

    void TryToAttack()
    {
        var cells = Battle.Statistics.GetAliveEnemy(m_Owner);
        if (cells.Count == 0)
            return;

        // The cell is drawn before the unit, so a crowded cell counts no more than one with a
        // single unit.
        var enemy = MathExt.Choose(cells.Values.ElementAt(Dice.Range(0, cells.Count)).Units);
        var muzzle = m_Muzzles[0].Transform.Position;
        var heading = Rotations.Facing(enemy.Transform.Position - muzzle);
        var shell = WorldObjectPool.CreateObject(m_Shell, muzzle, heading).Get<DroneShell>();
        shell.Init(enemy.Transform);
        // Damage falls on arrival, with m_Damage as it is then.
        shell.OnReached += () => enemy.GetModule<Damageable>()?.TakeDamage(null, m_Damage);
    }

    void Chase(Vector3 centre)
    {
        // Leaving the orbit clears the direction, so that GetDir draws again for the next one.
        m_Dir = 0;
        Transform.LookAt(centre);
        Transform.Position = Vector3.Lerp(Transform.Position, centre, Time.FixedDelta);
    }

    void FlyOn(Quaternion heading)
    {
        m_Dir = 0;
        TurnTowards(heading);
        Transform.Position += Transform.Forward * m_FlySpeed * Time.FixedDelta;
    }

    void Orbit(Vector3 centre, float radius)
    {
        var outwards = Transform.Position - centre;
        var step = Rotations.About(Vector3.Up, GetDir() * CalculateAngle(radius) * Time.FixedDelta);
        Transform.Position = centre + outwards.Rotated(step);
        // Facing the lowered centre tips the nose down, and the quarter turn makes that tilt a
        // bank along the flight path. The step is applied again because outwards dates from before
        // the move.
        TurnTowards(step * Rotations.Facing(-outwards) * Rotations.About(Vector3.Up, -90 * GetDir()));
    }

    void TurnTowards(Quaternion heading)
    {
        float yawToGo = MathF.Abs(Maths.DeltaAngle(Transform.EulerAngles.Y, heading.ToEuler().Y));
        // With 24 degrees to go and steps of 0.02 seconds, 120 degrees a second allows 2.4, a
        // share of 0.1. With no yaw left the quotient is infinite, and Min makes it 1.
        float share = MathF.Min(1, m_RotateYSpeed * Time.FixedDelta / yawToGo);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, heading, share);
    }
}
