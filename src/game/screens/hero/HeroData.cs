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
    public List<HeroValue> heroBases { get; } = [];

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
                new(attack.DamageValue, HeroValue.Reading.Count),
                new(defence.HpMax, HeroValue.Reading.Count),
                new(attack.CriticalRate, HeroValue.Reading.Share),
                new(move.Speed, HeroValue.Reading.Measure),
                new(attack.HitRate, HeroValue.Reading.Share),
                new(attack.CriticalDamage, HeroValue.Reading.Share)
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

/// <summary>One of the hero's values, and how it reads.</summary>
public readonly record struct HeroValue(float Amount, HeroValue.Reading Reads)
{
    public enum Reading
    {
        /// <summary>A whole number, grouped as the city's screens write one: "2,800".</summary>
        Count,

        /// <summary>A part of a whole, or of a blow, written as the reels write theirs: "10%".</summary>
        Share,

        /// <summary>A measure with a tenth where it has one, as a speed of "3.6".</summary>
        Measure,
    }

    public override string ToString() =>
        Reads switch
        {
            Reading.Count => ResUtility.ResFormat(Amount),
            Reading.Share => $"{ResUtility.ResFormat(Amount * 100)}%",
            _ => $"{Amount:0.#}",
        };
}
