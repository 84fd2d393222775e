using UI;
using Valdris;
using Valdris.Table;
using WorkState = UnitState;

namespace Ostrum;

/// <summary>The way to the player's sailing island and its units, and the rules of building on it.</summary>
public static partial class BuildingUtility
{
    const int DefaultQuantity = 1;

    static int commandId;

    static BuildingUtility() => Statics.OnReset(() => commandId = 0);

    public static Island? myIsland => GameLogic.Existing?.m_GameData?.MainIsland;

    public static IslandManager? myIslandMgr => IslandLifeLogic.Existing?.m_MyIsland;

    /// <summary>The kind of the command building, whose level sets how many of the others may stand.</summary>
    public static int CommandId => commandId != 0 ? commandId : commandId = Rows.Global(GlobalId.CommandBuilding);

    static MultiMap<int, Unit> Owned => GameEntry.DataStore.GetDataStore<BuildingData>().allbuildings;

    static BuildingTimeData Timers => GameEntry.DataStore.GetDataStore<BuildingTimeData>();

    public static Unit? GetUnit(string? id) => myIsland?.Units.FirstOrDefault(unit => unit.Id == id);

    public static List<Unit> GetSameTypeUnit(int id) => [.. myIsland?.Units.Where(unit => unit.UnitId == id) ?? []];

    public static UnitManager? GetUnitMgr(string id) =>
        myIslandMgr is { } island && island.IsAlive() ? island.GetUnitById(id) : null;

    public static bool isShowTime(string id) => Timers.isShowTime(id);

    /// <summary>The building whose work ends first; null when none is being worked on.</summary>
    public static Unit? GetShortestUnit() => Timers.GetShortestBuilding();

    /// <summary>Whether the buildings that a cost row asks for stand. Technologies lock nothing.</summary>
    /// <param name="instanceId">Of its own kind, only this building counts; of any other, one is enough.</param>
    public static LvLock GetLvlock(Units_BeMakeCost? beMakeCost, string? instanceId = null)
    {
        foreach (var (kind, level) in (beMakeCost?.PreBuildingsIds ?? []).Zip(beMakeCost?.PreBuildingsLevels ?? []))
        {
            if (!Stands(kind, level, instanceId))
                return LvLock.Locked(Utility.Text.Format(TxtUtility.BuildingPre, Rows.Get<Units>(kind).Name, level));
        }
        return new LvLock();
    }

    /// <summary>How many units of the kind the command building's level allows.</summary>
    public static int GetCurMaxQuantity(Units kind)
    {
        var commandLevel = Owned.GetOne(CommandId)?.Level ?? 0;
        var step = Array.FindLastIndex(kind.PreUnitLevel ?? [], level => commandLevel >= level);
        return step < 0 ? DefaultQuantity : kind.QuantityLimit![step];
    }

    /// <summary>How many units of the kind the highest command building allows.</summary>
    public static int GetTopQuantity(Units kind) => kind.QuantityLimit is [.., var last] ? last : DefaultQuantity;

    /// <summary>The diamonds that end the building's work at once; for an idle one, those for its whole next level.</summary>
    public static int InstantlyOverCost(Unit building) =>
        ResUtility.GetInstantlyOverCost(
            building.State == WorkState.Completed
                ? CostRow(building.UnitId, building.Level + 1).CostTime
                : SecondsUntil(building.CompletionTime)
        );

    /// <summary>The wait until a time on the server's clock; 0 once it has passed.</summary>
    public static long SecondsUntil(long serverTime) => Math.Max(serverTime - TimeUtility.ServerNowSeconds(), 0);

    /// <summary>The cost row of a level that the tables must have.</summary>
    public static Units_BeMakeCost CostRow(int id, int level) =>
        Required(GameEntry.DataTable.GetBeMakeCost(id, level), id, level);

    static bool Stands(int kind, int level, string? instanceId)
    {
        if (Owned[kind] is not { } owned)
            return false;
        var tested = owned.FindAll(unit => instanceId is null || unit.Id == instanceId);
        return tested.Count == 0 || tested.Exists(unit => unit.State != WorkState.BeingBuild && unit.Level >= level);
    }
}
