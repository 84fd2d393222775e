/*
 * Handles the island's buildings: placing them, building and upgrading over time, and producing
 * and collecting coins. StartWork charges for the next level and sets a completion time;
 * EndDueWork or FinishAtOnce later ends the work through EndWork, which raises the level. Free
 * builders and occupied cells are worked out from the units on each use, so there is no separate
 * count to keep in step. A negative payment gives resources to the player.
 */
using Ostrum;
using Valdris.Table;
using WorkState = UnitState;

namespace Valdris.Developer;

public sealed partial class BuildingPeer
{
    const int Builders = 1;

    /// <summary>
    /// A block id is what tells a building from a soldier, whose units are created without one.
    /// </summary>
    IEnumerable<Unit> Buildings => island.Units.Where(unit => unit.AboveBlockId.Length > 0);

    int FreeBuilders => Builders - Buildings.Count(building => building.State != WorkState.Completed);

    static void EndWork(Unit building) => (building.Level, building.State) = (building.Level + 1, WorkState.Completed);

    /// <summary>
    /// The coin entry is created on first use and is taken to be the first resource, so nothing
    /// else may be put before it.
    /// </summary>
    static ResourceItem CoinsOf(Unit producer)
    {
        if (producer.Resources.Count == 0)
            producer.Resources.Add(new ResourceItem { Id = (int)ResType.Cion });
        return producer.Resources[0];
    }

    static UnitResourceInfo HoldingsOf(Unit building) =>
        new()
        {
            UnitId = building.UnitId,
            UnitEntityId = building.Id,
            Item = { building.Resources },
        };

    IEnumerable<Cell> Footprint(Unit building, string blockId) =>
        IslandRecords.Footprint(
            island.Blocks.First(block => block.Id == blockId).Coord.ToCell(),
            building.Size.X,
            building.Size.Y
        );

    bool HasRoom(Unit building, string blockId)
    {
        // The building's own cells are left out, so a 2 by 2 building can move one block sideways
        // although it overlaps its old place. Cells off the island's blocks are not free either.
        var taken = Buildings
            .Where(other => other != building)
            .SelectMany(other => Footprint(other, other.AboveBlockId));
        var free = island.Blocks.Select(block => block.Coord.ToCell()).Except(taken);
        return !Footprint(building, blockId).Except(free).Any();
    }

    bool StartWork(Unit building, CsPkgUintOpera command)
    {
        Require(FreeBuilders > 0, command, "but no builder is free");
        var cost = BuildingUtility.CostRow(building.UnitId, building.Level + 1);
        // Paid before anything is written, so a refusal leaves the building as it was and a new
        // one off the island.
        if (!Pay(cost))
            return false;
        var isNew = command.Operate == UnitOperate.Create;
        building.State = isNew ? WorkState.BeingBuild : WorkState.BeingUpgrade;
        building.CompletionTime = Now + (long)cost.CostTime;
        if (isNew)
            island.Units.Add(building);
        return true;
    }

    static bool Move(Unit building, string blockId)
    {
        building.AboveBlockId = blockId;
        return true;
    }

    bool FinishAtOnce(Unit building)
    {
        // The work may have ended while the player read the question.
        if (building.State == WorkState.Completed)
            return true;
        if (!Pay((ResType.Diamond, BuildingUtility.InstantlyOverCost(building))))
            return false;
        // Completed also keeps EndDueWork from raising the level a second time when the old
        // completion time passes.
        EndWork(building);
        return true;
    }

    void EndDueWork()
    {
        foreach (
            var building in Buildings.Where(unit => unit.State != WorkState.Completed && unit.CompletionTime <= Now)
        )
        {
            // Comes before the notices, so that they carry the new level and count the builder as
            // free.
            EndWork(building);
            Tell(
                Cmd.ScUnitStateNotice,
                new ScMsgUnitStateNotice
                {
                    UnitId = building.UnitId,
                    UnitEntityId = building.Id,
                    Level = building.Level,
                }
            );
            TellBuilders();
        }
    }

    /// <summary>One collection empties every building of the kind.</summary>
    bool Collect(int unitId, ScMsgUintOperaR reply)
    {
        foreach (var producer in Buildings.Where(building => building.UnitId == unitId))
        {
            // The right side is read first: 120 held coins become a change of 120 and a count of
            // 0, and the change is then credited.
            var coins = CoinsOf(producer);
            (coins.ChangeCount, coins.Count) = (coins.Count, 0);
            Pay((ResType.Cion, -coins.ChangeCount));
            reply.Resources.Add(HoldingsOf(producer));
        }
        return true;
    }

    void Produce()
    {
        var notice = new ResourceChangeNotice();
        foreach (
            var producer in Buildings.Where(unit => unit.Level > 0 && Rows.Get<Units>(unit.UnitId).CanOutputResources)
        )
        {
            var coins = CoinsOf(producer);
            // The yield is cut to the room left: with a capacity of 100, 95 held and a yield of
            // 20, only 5 are added. A full producer is still reported, with a change of 0.
            var room = BuildingUtility.OutputCapacityCion(producer.UnitId, producer.Level) - coins.Count;
            coins.ChangeCount = (int)Math.Min(BuildingUtility.YieldCion(producer.UnitId, producer.Level), room);
            coins.Count += coins.ChangeCount;
            notice.Info.Add(HoldingsOf(producer));
        }
        Tell(Cmd.ScResourceChangeNotice, notice);
    }

    void TellBuilders() =>
        Tell(Cmd.ScMakingUnitsNotice, new ScMsgMakingUnitsNotice { CurCount = FreeBuilders, TotalCount = Builders });
}
