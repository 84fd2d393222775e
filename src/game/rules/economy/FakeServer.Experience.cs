using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    const float LevelRewardSeconds = 1f;

    /// <summary>The soldiers that another is already on its way to join, and that no second one may choose.</summary>
    public List<string> CompoundUnit = [];

    public void SetIslandLevel(int level)
    {
        State.MainIsland.Lv = level;
        Scene.SetHeroLevel(level);
    }

    /// <summary>Adds experience to the main island. Each level gained brings a reward box a moment later.</summary>
    public void GainExp(int exp)
    {
        var island = State.MainIsland;
        var isFresh = island is { Lv: 0 } or { Lv: 1, Exp: 0 };
        SetIslandLevel(isFresh ? 1 : island.Lv);
        if (isFresh)
            Scene.ResetExp();
        if (UserLevelRow(island.Lv).IsMaX)
            return;
        Scene.ShowExpGain(exp);
        island.Exp += exp;
        State.CurrentChapter?.RoleExpAfter += exp;
        SpendExpOnLevels(island);
        SetIslandLevel(island.Lv);
        State.CurrentChapter?.RoleLevelAfter = island.Lv;
    }

    public bool CanGetStartAbility() => true;

    /// <summary>The highest level among the main island's units of a kind; 0 when there is none.</summary>
    public int GetUnitLevel(int unitId) =>
        State.MainIsland.Units.Where(unit => unit.UnitId == unitId).Max(unit => (int?)unit.Level) ?? 0;

    /// <summary>The level up to which soldiers compound in this chapter. It is the same for every kind.</summary>
    public int ArmsMaxLevel(int unitId) =>
        (Rows.Find<ChapterData>(State.CurrentChapter?.ChapterId ?? 0)?.MaxSoldierLv ?? 0)
        + (FindTalent(SoldierLevelTalent) is null ? 0 : 1);

    /// <summary>A soldier of the main island that a drowning one could join.</summary>
    public Unit? GetExistUnit(DrowningArms arms) => FindPartner(arms.UnitId, arms.Level, except: null);

    /// <summary>Another soldier of the main island that this one could join.</summary>
    public Unit? GetExistUnit(Unit unit) => FindPartner(unit.UnitId, unit.Level, except: unit.Id);

    Unit? FindPartner(int unitId, int level, string? except) =>
        State.MainIsland.Units.FirstOrDefault(unit =>
            unit.UnitId == unitId && unit.Level == level && unit.Id != except && !CompoundUnit.Contains(unit.Id)
        );

    void SpendExpOnLevels(Island island)
    {
        while (UserLevelRow(island.Lv) is { EXP: > 0 } row && island.Exp >= row.EXP)
        {
            if (row.IsMaX)
            {
                island.Exp = 0;
                return;
            }
            island.Exp -= row.EXP;
            SetIslandLevel(island.Lv + 1);
            Delay.Call(LevelRewardSeconds, TriggerPickReward);
        }
    }

    static UserLevel UserLevelRow(int level) =>
        Rows.Find<UserLevel>(row => row.Level == level) ?? throw Rows.Missing<UserLevel>(level);
}
