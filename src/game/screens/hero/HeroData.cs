using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The hero on the player's island, for the hero screen.</summary>
public sealed class HeroData : DataStoreBase
{
    public UnitManager? hero { get; private set; }

    public List<SkillData> skills { get; } = [];

    /// <summary>Damage, hit points, critical rate, speed, hit rate and critical damage; empty without a hero.</summary>
    public List<float> heroBases { get; } = [];

    public override void Create()
    {
        skills.Clear();
        heroBases.Clear();
    }

    public void GetHeroData()
    {
        Create();
        hero = BuildingUtility.myIslandMgr?.GetUnits().Find(unit => unit.IsHero);
        if (hero?.m_UnitData is { toAttack: { } attack, beAttacked: { } defence, move: { } move })
            heroBases.AddRange(
                attack.DamageValue,
                defence.HpMax,
                attack.CriticalRate,
                move.Speed,
                attack.HitRate,
                attack.CriticalDamage
            );
        skills.AddRange(SkillsAboard());
    }

    /// <summary>The skills of the heroes on the player's island, but for any that the table does not have.</summary>
    internal static IEnumerable<SkillData> SkillsAboard() =>
        GameLogic
            .Instance.GetHeroSkillList()
            .Select(skill => GameEntry.DataTable.GetSkillData(skill.SkillId))
            .OfType<SkillData>();
}
