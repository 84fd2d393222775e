/*
 * Trains soldiers for the island through one queue that its barracks share. Enlist checks, charges
 * and appends an order; TrainDueSoldier then turns the first entry into units one at a time, and
 * FinishQueue does so at once for diamonds. Just the first entry is in training, and a FinishTime
 * of 0 marks an entry that has not started. Changes to the queue therefore end in StartTraining,
 * which starts whatever has come to the front.
 */
using Ostrum;
using Valdris.Table;

namespace Valdris.Developer;

public sealed partial class BuildingPeer
{
    const int LargestBatch = 4;
    const int GroupSize = 4;

    readonly List<PreProductionInfo> queue = [];

    /// <summary>The barracks that took the last order, out of which the soldiers walk.</summary>
    string barracksId = "";

    IEnumerable<Unit> Soldiers => island.Units.Except(Buildings);

    /// <summary>
    /// Queued soldiers count too, so an order takes up its places at once and finishing a soldier
    /// leaves the sum unchanged.
    /// </summary>
    int Population => Soldiers.Count() + queue.Sum(entry => entry.Num);

    int PopulationLimit =>
        Buildings
            .Where(building => building.Level > 0 && Rows.Get<Units>(building.UnitId).CanOutputUnits)
            .Sum(barracks => (int)BuildingUtility.ExtraPopulation(barracks.UnitId, barracks.Level));

    /// <summary>0 without a queue.</summary>
    long QueueEnd =>
        queue is [var first, ..]
            ? first.FinishTime - SecondsEach(first) + queue.Sum(entry => entry.Num * SecondsEach(entry))
            : 0;

    static Units_BeMakeCost PriceOf(int soldierId) => BuildingUtility.CostRow(soldierId, level: 1);

    static long SecondsEach(PreProductionInfo entry) => (long)PriceOf(entry.UnitId).CostTime;

    bool Enlist(Unit barracks, CsPkgUintOpera command)
    {
        Require(command.ArmsNum is > 0 and <= LargestBatch, command, "with a batch that no hold gives");
        Require(
            barracks.Level >= PriceOf(command.ArmsId).PreBuildingsLevels![0],
            command,
            "but that soldier is locked"
        );
        // An order is cut down to the room left: 4 asked with 8 of 10 places taken trains and
        // charges 2. Payment comes last, so a refused order changes nothing.
        var count = Math.Min(command.ArmsNum, PopulationLimit - Population);
        if (count <= 0 || !Pay(PriceOf(command.ArmsId), count))
            return false;
        barracksId = barracks.Id;
        // Orders of one kind in a row share an entry; a kind that returns after another gets a new
        // one, which keeps the order of training.
        if (queue.LastOrDefault()?.UnitId != command.ArmsId)
            queue.Add(new PreProductionInfo { UnitId = command.ArmsId });
        queue[^1].Num += count;
        StartTraining();
        return true;
    }

    /// <summary>Takes one soldier out of an entry and pays him back.</summary>
    bool Dismiss(CsPkgUintOpera command)
    {
        Require(command.ArmsIndex < queue.Count, command, "but the queue is shorter");
        // Held before TakeOne, which may remove the entry, because the refund still needs its
        // kind.
        var entry = queue[command.ArmsIndex];
        TakeOne(entry);
        return Pay(PriceOf(entry.UnitId), times: -1);
    }

    bool FinishQueue()
    {
        // Each minute begun costs a diamond, so 61 seconds cost 2. QueueEnd replaces the first
        // soldier's full time by what is left: 3 of 10 seconds, the first due at 105, then 2 of 20
        // give 105 - 10 + 30 + 40 = 165.
        var minutes = (int)Math.Ceiling(BuildingUtility.SecondsUntil(QueueEnd) / (double)TimeSpan.SecondsPerMinute);
        if (queue.Count > 0 && !Pay((ResType.Diamond, Math.Max(minutes, 1))))
            return false;
        while (queue.Count > 0)
            TrainFirst();
        return true;
    }

    void TrainDueSoldier()
    {
        if (queue is not [var first, ..] || first.FinishTime > Now)
            return;
        TrainFirst();
        TellQueue();
    }

    /// <summary>Soldiers of a kind fill one group after another. The client finds a new group its block.</summary>
    void TrainFirst()
    {
        var entry = queue[0];
        var comrades = Soldiers.Where(soldier => soldier.UnitId == entry.UnitId).GroupBy(soldier => soldier.ArmsTeamId);
        var group = comrades.FirstOrDefault(members => members.Count() < GroupSize)?.Key ?? NewId("group");
        var recruit = new Unit
        {
            Id = NewId("soldier"),
            UnitId = entry.UnitId,
            Level = 1,
            ArmsTeamId = group,
        };
        island.Units.Add(recruit);
        Tell(
            Cmd.ScArmsProductionNotice,
            new ArmsProductionNotice { Unit = { recruit }, BarracksEntityId = barracksId }
        );
        // Cleared so that StartTraining times the entry's next soldier; the old time would already
        // be due.
        entry.FinishTime = 0;
        TakeOne(entry);
    }

    void TakeOne(PreProductionInfo entry)
    {
        if (--entry.Num == 0)
            queue.Remove(entry);
        StartTraining();
    }

    void StartTraining()
    {
        if (queue is [{ FinishTime: 0 } first, ..])
            first.FinishTime = Now + SecondsEach(first);
    }

    void TellQueue() =>
        Tell(
            Cmd.ScPreProductionChangeNotice,
            new PreProductionChangeNotice
            {
                QuickCompletionTime = QueueEnd,
                TotalPopulationCapacity = PopulationLimit,
                CurPopulationCapacity = Population,
                PreProductQueue = { queue },
            }
        );
}
