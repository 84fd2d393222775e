using Valdris.Engine.Particles;
using Valdris.Table;

namespace Valdris;

/// <summary>A hero's attack, with four skills that the player casts and one that acts when the battle starts.</summary>
public sealed partial class Attackable3001 : Attackable
{
    // Skills reach every enemy on the battlefield.
    const float CastBeyondRange = 1000;

    public float CommonCd;

    /// <summary>Shown while the passive skill is at work.</summary>
    public ParticleEmitter? Skill4Effect;

    public int Skill4BuffId;

    // The seconds left of the common cooldown and of each skill's own.
    float c1;
    float c2;
    float c3;
    float c5;

    public float cc { get; private set; }

    /// <summary>False when the hero is dead or busy, no enemy is left, or the skill is cooling down.</summary>
    public bool CastSkill(int skillId)
    {
        if (!m_Manager.IsLife || IsSkilling || m_Manager.Owner is not { } island)
            return false;

        var nearest = Battle.Statistics.HaveEnemyWithinGunshot(
            Transform.Position,
            m_Manager,
            Gunshot + CastBeyondRange
        );
        if (nearest.Unit is not { } enemy)
            return false;

        return skillId switch
        {
            HeroSkill.Sweep => Cast(ref c1, Skill1Cd, Sweep(enemy, island)),
            HeroSkill.Barrage => Cast(ref c2, Skill2Cd, Barrage(enemy.Transform.Position, island)),
            HeroSkill.Rally => Cast(ref c3, Skill3Cd, Rally(island)),
            HeroSkill.Snipe => Cast(ref c5, Skill5Cd, Snipe(island)),
            _ => true,
        };
    }

    /// <summary>From 0, just cast, to 1, ready.</summary>
    public float GetHeroSkillCDPercent(int skillId) =>
        skillId switch
        {
            HeroSkill.Sweep => Readiness(c1, Skill1Cd),
            HeroSkill.Barrage => Readiness(c2, Skill2Cd),
            HeroSkill.Rally => Readiness(c3, Skill3Cd),
            HeroSkill.Snipe => Readiness(c5, Skill5Cd),
            _ => 0,
        };

    public override void OnStateEnter(UnitState state)
    {
        if (state == UnitState.Fighting)
            Inspire();
        else
            HideSkills();
    }

    public override void Unuse()
    {
        base.Unuse();
        cc = c1 = c2 = c3 = c5 = 0;
        HideSkills();
    }

    protected override void OnUpdate()
    {
        if (m_Manager.State != UnitState.Fighting)
            return;

        base.OnUpdate();
        (cc, c1, c2, c3, c5) = (CountDown(cc), CountDown(c1), CountDown(c2), CountDown(c3), CountDown(c5));
    }

    protected override void OnDestroy()
    {
        // During a barrage it is not below the hero.
        Skill2Effect?.Object.Destroy();
        base.OnDestroy();
    }

    static float Readiness(float left, float cooldown) => cooldown > 0 ? 1 - Maths.Clamp01(left / cooldown) : 1;

    static void GiveBuff(UnitManager unit, int buffId, string skill) =>
        unit.Find<BuffManager>()?.AddBuff(new Buff(buffId, null, 1, $"{skill}_{buffId}_{Guid.NewGuid()}"));

    bool Cast(ref float left, float cooldown, IEnumerator<Wait> skill)
    {
        if (left > 0)
            return false;

        Run(skill);
        left += cooldown;
        cc += CommonCd;
        return true;
    }

    void Inspire()
    {
        if (m_Manager.Owner is not { } island || Rows.Find<BuffData>(Skill4BuffId) is null)
            return;

        foreach (var unit in island.GetUnits().Where(static unit => unit.IsAction && unit.IsLife))
            GiveBuff(unit, Skill4BuffId, "skill4");
        Skill4Effect?.Object.Active = true;
    }

    void HideSkills()
    {
        IsSkilling = false;
        Skill1Effect?.Object.Active = false;
        RecallBarrage();
        Skill3Effect?.Object.Active = false;
        Skill4Effect?.Object.Active = false;
        Skill5Effect?.Object.Active = false;
    }
}
