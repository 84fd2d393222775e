using Ostrum;
using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>Lets a unit shoot. The damage is done when the wind-up ends; the shell is only for show.</summary>
public class Attackable : UnitModule
{
    // Spreads out the sounds of a volley, which would otherwise be heard as one.
    const float LongestSoundDelay = 0.3f;
    const float LongestMiss = 5;
    const float ImpactReachBeyondRange = 5;

    static readonly Dictionary<int, int> ShotSounds = new()
    {
        [9] = 17,
        [10] = 18,
        [11] = 19,
        [1001] = 4004,
        [2100] = 4004,
        [2101] = 4004,
        [1002] = 12,
        [2102] = 12,
        [1003] = 13,
        [2103] = 13,
        [3001] = 4027,
    };

    public Transform? m_Muzzle;
    public Template? m_ShellEffect;

    /// <summary>The impact of a hit.</summary>
    public Template? m_BoomEffect;

    /// <summary>The impact of a miss.</summary>
    public Template? m_BoomEffect2;

    /// <summary>The wind-up, in seconds.</summary>
    public float m_BeforeTime;

    public float m_ShellFlyTime = 0.1f;

    UnitManager? target;
    float shootCd;

    public bool IsSkilling { get; protected set; }

    public float Damage => m_Manager.UnitData.Attack.DamageValue;
    public float Gunshot => m_Manager.UnitData.Attack.Gunshot;
    public float Interval => m_Manager.UnitData.Attack.Interval;
    public float HitRate => m_Manager.UnitData.Attack.HitRate;
    public float CriticalRate => m_Manager.UnitData.Attack.CriticalRate;
    public float CriticalDamage => m_Manager.UnitData.Attack.CriticalDamage;

    protected AnimatorAgent? m_AniAgent => m_Manager.m_AniAgent;

    /// <summary>Shoots if it is ready to. True while it is engaged with the unit, also between shots.</summary>
    public virtual bool TryToAttack(UnitManager? unit)
    {
        if (!m_Manager.IsLife || unit is not { IsLife: true } || !IsTargetInAttackRange(unit))
            return false;
        if (!IsCoolDown())
            return true;

        shootCd += Interval;
        CallLater(nameof(PlaySound), Dice.Range(0, LongestSoundDelay));
        DoAttack(unit);
        return true;
    }

    /// <summary>Whether the next shot may start.</summary>
    public virtual bool IsCoolDown() => shootCd <= 0;

    /// <summary>The distance is the behaviour tree's business; here the unit only has to exist.</summary>
    public virtual bool IsTargetInAttackRange(UnitManager unit) => unit.IsAlive();

    public virtual Transform? GetMuzzle() => m_Muzzle;

    public override void Unuse()
    {
        shootCd = 0;
        target = null;
        CancelCalls();
    }

    protected static float CountDown(float seconds) => MathF.Max(0, seconds - Time.Delta);

    /// <summary>The hit points of those units that have any.</summary>
    protected static List<Damageable> DamageablesOf(IEnumerable<UnitManager> units) =>
        [.. units.Select(static unit => unit.GetModule<Damageable>()).OfType<Damageable>()];

    protected static bool IsVulnerable(UnitManager unit) => unit.UnitData.beAttacked is not { ImmuneDamage: true };

    protected static void ShowEffect(Template? effect, Vector3 position, Quaternion? rotation = null)
    {
        if (effect is not null)
            WorldObjectPool.CreateObject(effect, position, rotation ?? Quaternion.Identity);
    }

    protected override void OnUpdate() => shootCd = CountDown(shootCd);

    protected virtual void DoAttack(UnitManager unit)
    {
        Aim(unit);
        target = unit;
        AnimateShot();
        CallLater(nameof(Do), m_BeforeTime);
    }

    /// <summary>The wind-up is over.</summary>
    protected virtual void Do()
    {
        if (!target.IsAlive())
            return;

        if (HitRate < Dice.Value)
        {
            PlayAniAndEffectNohit(target);
            return;
        }

        PlayAniAndEffect(target);
        Inflict(DetermineTarget(target), Damage);
    }

    protected virtual void Aim(UnitManager unit) => Transform.Rotation = FacingOf(unit);

    protected virtual void PlayAniAndEffect(UnitManager unit)
    {
        if (GetMuzzle() is not { Position: var muzzle } || m_ShellEffect is null)
            return;

        var aim = unit.Transform.Position.WithY(muzzle.Y);
        var shell = Projectiles1001.Fire(m_ShellEffect, muzzle, aim - muzzle, aim, m_ShellFlyTime);
        if (m_BoomEffect is null)
            return;

        var (point, normal) = ImpactOn(unit, muzzle, aim);
        shell?.OnReached += () => ShowEffect(m_BoomEffect, point, Rotations.Facing(normal));
    }

    protected virtual void PlayAniAndEffectNohit(UnitManager unit)
    {
        if (GetMuzzle() is not { Position: var muzzle } || m_ShellEffect is null)
            return;

        var direction = unit.Transform.Position - muzzle;
        var miss = unit.Transform.Position + GetOffest(direction, 90);
        var shell = Projectiles1001.Fire(m_ShellEffect, muzzle, direction, miss, m_ShellFlyTime);
        shell?.OnReached += () => ShowEffect(m_BoomEffect2, miss);
    }

    /// <summary>Those whom a hit on the unit hurts.</summary>
    protected virtual List<Damageable> DetermineTarget(UnitManager unit) =>
        IsVulnerable(unit) && unit.GetModule<Damageable>() is { } victim ? [victim] : [];

    protected virtual void Inflict(List<Damageable> damageables, float damage)
    {
        foreach (var victim in damageables)
        {
            if (victim.IsAlive())
                victim.TakeDamage(m_Manager, Critical(damage));
        }
    }

    protected virtual float Critical(float damage) => CriticalRate > Dice.Value ? damage * CriticalDamage : damage;

    /// <summary>How far beyond its target a missed shot lands.</summary>
    protected virtual Vector3 GetOffest(Vector3 direction, float angle) =>
        new Vector3(MathF.Sign(direction.X) * Dice.Value, 0, MathF.Sign(direction.Z) * Dice.Value) * LongestMiss;

    protected Quaternion FacingOf(UnitManager unit) =>
        Rotations.Facing((unit.Transform.Position - Transform.Position).WithY(0));

    protected void AnimateShot() =>
        m_AniAgent?.SetShooting(true, m_Muzzle?.Object.Find<ParticleEmitter>(), m_BeforeTime);

    /// <summary>A building is struck on its wall. A soldier has no collider, which would swallow the steering finger.</summary>
    (Vector3 Point, Vector3 Normal) ImpactOn(UnitManager unit, Vector3 muzzle, Vector3 aim)
    {
        var line = new Ray(muzzle, aim - muzzle);
        return
            unit.IsBuilding && Colliders.FirstAlong(line, Layer.Selected, Gunshot + ImpactReachBeyondRange) is { } hit
            ? (hit.Point, hit.Normal)
            : (aim, muzzle - aim);
    }

    void PlaySound()
    {
        if (ShotSounds.TryGetValue(m_Manager.UnitData.id, out var sound))
            GameEntry.Audio.PlaySound(sound);
    }
}
