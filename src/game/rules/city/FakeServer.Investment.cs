/*
 * Spends the player's coins on locked islands and city buildings, and collects the coins that
 * producers have made. Both kinds of investment charge through SubResource only after their other
 * checks, so an earlier refusal costs nothing, and part payments add up in the island's or
 * building's own record. A fully paid island goes through Annex and a fully paid building through
 * Upgrade; Annex, or a rise of the main base, rebuilds the list of islands open for investment.
 * Producers share OperationTime as their clock: Upgrade starts it at level 1 and GatherBuilding
 * restarts it.
 */
using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    CityBuilding MainBase => City.Buildings.First(building => building.Type == BuildingKind.MainBase);

    /// <summary>Pays coins towards a neighbour island. What exceeds its price is not returned.</summary>
    public ScMsgMcBlockInvestR InvestBlock(int islandId, int amount)
    {
        // Only islands listed by NextUnlockIsland can be paid for. It reuses their records when it
        // rebuilds the list, so part payments survive.
        if (FindLockedIsland(islandId) is not { } island)
            return new() { Code = ResultCode.CannotPay };
        var terms = Rows.Get<UnlockIslandCost>(islandId);
        if (MainBase.Level < terms.MainBaseLevel)
            return new() { Code = ResultCode.MainBaseTooLow };
        if (!SubResource(ResourceId.Coins, amount))
            return new() { Code = ResultCode.CannotPay };
        // With a price of 100 and 70 paid, a payment of 20 is recorded as 90 and ends here; 30 or
        // more annexes the island.
        if (amount < terms.NeedCoinNum - island.Invest)
        {
            island.Invest += amount;
            return new() { IslandId = islandId, BlockInvest = island.Invest };
        }
        Annex(islandId);
        return new()
        {
            IslandId = islandId,
            Lock = true,
            Base = City.Clone(),
            CurLockIslands = { State.MainCity.CurLockIslands.Clone() },
        };
    }

    /// <summary>
    /// Pays coins towards a building's next level. It gains one level at most; the surplus stays invested.
    /// </summary>
    public ScMsgMcBuildingInvestR InvestBuilding(string buildingId, int amount)
    {
        var building = GetBuilding(buildingId);
        // With the main base at level 3, another building may rise from 2 to 3 but not from 3 to
        // 4.
        var isHeldBack = building.Type != BuildingKind.MainBase && building.Level >= MainBase.Level;
        // SubResource must stand last, because it takes the coins when it succeeds.
        if (isHeldBack || NextLevelCost(building) is not { } cost || !SubResource(ResourceId.Coins, amount))
            return new() { Code = ResultCode.CannotPay };
        building.InvestedCapital += amount;
        var rises = building.InvestedCapital >= cost;
        if (rises)
            Upgrade(building, cost);
        return new()
        {
            Id = buildingId,
            Upgrade = rises,
            UpdateBuilding = building.Clone(),
        };
    }

    /// <summary>Naming any coin producer collects them all.</summary>
    public ScMsgMcBuildingGatherR GatherBuilding(string buildingId)
    {
        var reply = new ScMsgMcBuildingGatherR();
        if (GetBuilding(buildingId).Type != BuildingKind.CoinProducer)
            return reply;
        foreach (var producer in Built(BuildingKind.CoinProducer))
        {
            var coins = CoinsWaiting(producer);
            // Skipping leaves OperationTime alone, so output below one coin goes on growing
            // instead of being reset.
            if (coins < 1)
                continue;
            reply.Buildings.Add(new GatherBuilding { Id = producer.Id, IntValue = coins });
            AddResourceSend(ResourceId.Coins, coins);
            producer.OperationTime = ServerTime;
            reply.UpdateBuilding.Add(producer.Clone());
        }
        return reply;
    }

    void Upgrade(CityBuilding building, int cost)
    {
        building.InvestedCapital -= cost;
        building.Level++;
        // A building placed at level 0 has an OperationTime of 0; without this start, its output
        // would be counted from time zero.
        if (building.Level == 1)
            building.OperationTime = ServerTime;
        Report(building.Id, building.Level);
        if (building.Type == BuildingKind.MainBase)
            NextUnlockIsland();
    }

    int CoinsWaiting(CityBuilding producer)
    {
        var output =
            Rows.Find<Building_5>(row => row.Level == producer.Level) ?? throw Rows.Missing<Building_5>(producer.Level);
        // The rate is per hour: 120 over 1800 seconds makes 60 coins. The clamp below gives 0 if
        // the clock has gone back.
        var made = (ServerTime - producer.OperationTime) * output.TotalOutputRate / TimeSpan.SecondsPerHour;
        return (int)Math.Clamp(made, 0, output.TotalOutputLimit);
    }

    static int? NextLevelCost(CityBuilding building)
    {
        var kind =
            Rows.Find<Table.Building>(row => row.Id == building.Type)
            ?? throw Rows.Missing<Table.Building>(building.Type);
        return kind.CostToRiseFrom(building.Level);
    }

    CityBuilding GetBuilding(string id) =>
        City.Buildings.FirstOrDefault(building => building.Id == id)
        ?? throw new KeyNotFoundException($"The city has no building {id}.");

    IEnumerable<CityBuilding> Built(int kind) =>
        City.Buildings.Where(building => building.Type == kind && building.Level != 0);
}
