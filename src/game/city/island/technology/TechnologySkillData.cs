/*
 * Gathers the table rows for one technology at a level and at the level above, with the price and
 * time of the step between them. Create takes an instance from the reference pool and fills it
 * through Refresh, which can be called again on the same instance for another level.
 */
using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>One technology at a level, with what its next level takes.</summary>
public sealed class TechnologySkillData : IReference
{
    public Technology_Skill? dtSkill { get; private set; }

    public Technology_SkillLevel? curskillLevel { get; private set; }

    /// <summary>None at the highest level.</summary>
    public Technology_SkillLevel? nextskillLevel { get; private set; }

    /// <inheritdoc cref="nextskillLevel"/>
    public ResInfo? costRes { get; private set; }

    /// <summary>When the running research ends, on the server's clock.</summary>
    public long completeTime { get; private set; }

    public string? Name => dtSkill?.Name;

    public string? Icon => dtSkill?.Icon;

    public string? LvUpTime => TimeUtility.GetTimeDes(nextskillLevel?.CostTime ?? 0);

    public static TechnologySkillData Create(int skillId, int level, long completeTime)
    {
        var skill = ReferencePool.Acquire<TechnologySkillData>();
        skill.Refresh(skillId, level, completeTime);
        return skill;
    }

    public void Refresh(int skillId, int level, long completeTime)
    {
        // Clear hands the old price back to the pool first. Without it, a refresh to the highest
        // level would keep the price of an earlier level.
        Clear();
        this.completeTime = completeTime;
        dtSkill = GameEntry.DataTable.GetTechnologySkill(skillId);
        curskillLevel = GameEntry.DataTable.GetTechnologySkillLevel(skillId, level);
        nextskillLevel = GameEntry.DataTable.GetTechnologySkillLevel(skillId, level + 1);
        // Needs at least two parts, the resource's number and then the amount, and ignores further
        // ones. With no next level or no cost text, costRes stays null.
        if (nextskillLevel?.CostRescues?.Split(Cells.Separator) is [var resource, var amount, ..])
            costRes = ResInfo.Create((ResType)resource.ToInt(), long.Parse(amount));
    }

    public void Clear()
    {
        ReferencePool.Release(costRes);
        (dtSkill, curskillLevel, nextskillLevel, costRes) = (null, null, null, null);
    }
}
