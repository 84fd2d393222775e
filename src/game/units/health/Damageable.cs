using assistMono;
using Ostrum;

namespace Valdris;

/// <summary>A unit's hit points: it takes damage and healing, shows a bar, and dies.</summary>
public partial class Damageable : UnitModule
{
    const float SmokingShare = 0.5f;
    const float SecondsUntilHidden = 0.5f;
    const int CollapseSound = 9;
    const int FallSound = 10;
    const int LowFallSound = 28;
    const int HeroFallSound = 4009;

    HitFlash? flash;

    public float Hp
    {
        get;
        set
        {
            field = value;
            NoteWounded();
        }
    }

    /// <summary>The battlefield index that counts this unit among its side's wounded, as of its last sorting.</summary>
    internal BattlefieldStatistics? m_CountedBy;

    /// <summary>Whether the unit was wounded when the index last heard of it.</summary>
    internal bool m_Wounded;

    public float HpMax => m_Manager.UnitData.Toughness.HpMax;
    public float HpPercent => HpMax > 0 ? Hp / HpMax : 0;
    public float BeAddBloodAvail => m_Manager.UnitData.Toughness.BeAddBloodAvail;
    public float InjuredAvail => m_Manager.UnitData.Toughness.InjuredAvail;
    public UnitData.UnitType UnitType => m_Manager.UnitType;
    public string UnitId => m_Manager.InstanceId;

    AnimatorAgent? m_AniAgent => m_Manager.m_AniAgent;

    // The losses are reported when the result is decided, so shots still on their way must not add to them.
    static bool IsResultDecided => Battle.Existing is { IsDecided: true };

    bool CannotDie =>
        m_Manager.IsHero && FakeServer.Exists && FakeServer.Instance.CurLevelData is { HeroNeverDie: true };

    /// <summary>A positive value hurts and a negative one heals.</summary>
    public virtual void TakeDamage(UnitManager? attacker, float value)
    {
        if (!m_Manager.IsLife || (value > 0 && IsResultDecided))
            return;

        if (m_Manager.Level > 0)
            LoseHp(LossFrom(value), attacker);
        else if (value > 0)
            Demolish(attacker);
    }

    public void SetHpToMax()
    {
        Hp = HpMax;
        UpdateUIHP();
    }

    /// <summary>Keeps the unit's share of its hit points when their maximum changes.</summary>
    public void ScaleHpByHpMax(float oldHpMax, float newHpMax)
    {
        if (oldHpMax > 0)
            Hp = Hp / oldHpMax * newHpMax;
        UpdateUIHP();
    }

    public void Die(UnitManager? attacker)
    {
        if (m_Manager.State is UnitState.BreakDown or UnitState.Death)
            return;

        var island = m_Manager.Owner;
        island?.RemoveUnit(m_Manager);
        m_Manager.SetState(UnitState.Death);
        m_Manager.CallLater(nameof(UnitManager.Hide), SecondsUntilHidden);
        m_AniAgent?.SetDeath(true);
        GameEntry.Audio.PlaySound(DeathSound());
        if (island is not null)
            Battle.Existing?.BreakDownUnit(island, m_Manager);
    }

    /// <summary>Wrecks the unit without counting it as a loss in battle.</summary>
    public void Boom()
    {
        m_Manager.SetState(UnitState.BreakDown);
        m_AniAgent?.SetDeath(true);
    }

    public override void Repair()
    {
        if (m_Manager.Owner is null)
            return;

        m_Manager.CancelCalls(nameof(UnitManager.Hide));
        Object.Active = true;
        SetHpToMax();
        m_AniAgent?.SetDeath(false);
        m_AniAgent?.SetCelebrate(false);
        m_AniAgent?.SetSmoke(false);
    }

    public override void Reuse()
    {
        Hp = HpMax;
        ReportHp();
    }

    public override void Unuse()
    {
        Hp = 0;
        isStart = false;
        TryDestoryUIHp();
        GiveBackHealing();
    }

    /// <summary>
    /// A heal effect goes back by itself when its particles are gone, which never happens while the unit is hidden;
    /// so it goes back when the unit is hidden or given back, not when the battle ends.
    /// </summary>
    void GiveBackHealing()
    {
        foreach (var healing in Object.AllInChildren<EffectRecycle>(includeInactive: true))
            WorldObjectPool.ReleaseObject(healing.Object);
    }

    internal void LimitHp() => Hp = MathF.Min(Hp, HpMax);

    /// <summary>Tells the index when the unit becomes wounded or whole, by a change of its hit points or their maximum.</summary>
    internal void NoteWounded()
    {
        if (m_CountedBy is not { } index || m_Manager?.UnitData.beAttacked is null)
            return;
        bool wounded = HpPercent < 1;
        if (wounded != m_Wounded)
            index.NoteWounded(m_Manager, m_Wounded = wounded);
    }

    float LossFrom(float value) =>
        value > 0
            ? MathF.Max(0, MathF.Max(0, value - m_Manager.UnitData.Toughness.Defense) * InjuredAvail)
            : value * BeAddBloodAvail;

    void LoseHp(float loss, UnitManager? attacker)
    {
        if (loss < 0)
            ShowHealing();
        else
            (flash ??= new HitFlash(m_Manager.ModelRoot ?? Transform)).Play();

        Hp = Maths.Clamp(Hp - loss, 0, HpMax);
        if (Hp == 0 && CannotDie)
            Hp = 1;

        UpdateUIHP();
        ReportHp();
        m_AniAgent?.SetTakeDamage(true);
        if (m_Manager.IsBuilding && Hp <= HpMax * SmokingShare)
            m_AniAgent?.SetSmoke(true);
        if (Hp == 0)
            Die(attacker);
    }

    void Demolish(UnitManager? attacker)
    {
        m_Manager.ShowBuilding(false);
        Die(attacker);
    }

    void ReportHp()
    {
        if (m_Manager.isMyisland())
            CSharpCallLua.Instance?.updateUnitHp(m_Manager.getHpInfo());
    }

    void ShowHealing()
    {
        var index = m_Manager.IsHero ? 1 : 0;
        if (GameLogic.Existing?.m_AddBloodEffect.ElementAtOrDefault(index) is not { } template)
            return;

        var effect = WorldObjectPool.CreateObject(template).Transform;
        effect.SetParent(Transform);
        effect.LocalEulerAngles = new Vector3(-90, 0, 0);
        effect.LocalPosition = Vector3.Zero;
    }

    int DeathSound() =>
        m_Manager switch
        {
            { IsHero: true } => HeroFallSound,
            { IsAction: true } => Dice.Value < 0.5f ? FallSound : LowFallSound,
            _ => CollapseSound,
        };
}
