/*
 * Checks the rules of the home city: investing in islands and buildings, gathering coins, placing
 * armies and finding free cells. The tests start from the fixture's new game, send commands or
 * call Server directly, and then compare the reply, the coins and the city's records.
 * InvestInIsland and InvestInBuilding wrap the two investment commands and check the order of the
 * replies on each use.
 */
using static Valdris.Tests.Rules.FixtureTables;

namespace Valdris.Tests.Rules;

public sealed class CityTests : RulesTest
{
    [Fact]
    public void An_island_joins_the_city_once_it_is_paid_for()
    {
        // This raises the main base to level 2; at level 1, island 2 refuses investment with
        // MainBaseTooLow.
        InvestInBuilding(BuildingKind.MainBase, 100);
        InvestInIsland(2, 30);
        Assert.Equal(new ScMsgMcBlockInvestR { IslandId = 1, BlockInvest = 60 }, InvestInIsland(1, 60));

        var reply = InvestInIsland(1, 70);

        Assert.True(reply.Lock);
        Assert.Equal(
            IslandRecords.Footprint(new Cell(8, 0), 2, 2),
            reply.Base.Blocks.TakeLast(4).Select(block => block.Coord.ToCell())
        );
        // Island 2 keeps its 30, and island 3 comes on offer once island 1 has joined.
        Assert.Equal([(2, 30), (3, 0)], reply.CurLockIslands.Select(island => (island.Id, island.Invest)));
        // All four payments are charged in full: 100 + 30 + 60 + 70 = 260.
        Assert.Equal(Coins - 260, Count(ResourceId.Coins));
    }

    /// <summary>
    /// A new city offers islands 1 and 2, so island 3 is refused, with the same code as an amount
    /// that is too large or negative. A negative amount has to fail, or investing would pay out
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(3, 10, ResultCode.CannotPay)]
    [InlineData(2, 10, ResultCode.MainBaseTooLow)]
    [InlineData(1, Coins + 1, ResultCode.CannotPay)]
    [InlineData(1, -50, ResultCode.CannotPay)]
    public void A_refused_island_investment_costs_nothing(int island, int amount, int code)
    {
        var before = State.Clone();

        Assert.Equal(new ScMsgMcBlockInvestR { Code = code }, InvestInIsland(island, amount));
        Assert.Equal(before, State);
    }

    /// <summary>
    /// Level 2 costs 100: 99 is not enough, and 99 + 251 = 350 leaves 250 as invested capital.
    /// </summary>
    [Fact]
    public void A_building_gains_one_level_for_an_investment_and_keeps_the_surplus()
    {
        Assert.False(InvestInBuilding(BuildingKind.MainBase, 99).Upgrade);

        var reply = InvestInBuilding(BuildingKind.MainBase, 251);

        Assert.Equal((true, 2, 250), (reply.Upgrade, reply.UpdateBuilding.Level, reply.UpdateBuilding.InvestedCapital));
    }

    [Theory]
    [InlineData(BuildingKind.CoinProducer, 1, 10)]
    [InlineData(BuildingKind.MainBase, 3, 10)]
    [InlineData(BuildingKind.MainBase, 1, -10)]
    public void A_refused_building_investment_costs_nothing(int kind, int baseLevel, int amount)
    {
        Building(BuildingKind.MainBase).Level = baseLevel;
        var before = State.Clone();

        Assert.Equal(new ScMsgMcBuildingInvestR { Code = ResultCode.CannotPay }, InvestInBuilding(kind, amount));
        Assert.Equal(before, State);
    }

    /// <summary>
    /// The rows fit 100 coins an hour, cut to whole coins: 30 seconds make less than one and 20
    /// minutes make 33. Three hours yield 250 rather than 300.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(20 * 60, 33)]
    [InlineData(3 * 3600, 250)]
    public void Gathering_collects_every_producer_that_has_made_a_coin(int seconds, int coinsEach)
    {
        InvestInIsland(1, 100);
        Server.InvestBuilding(City.Buildings[^1].Id, 10);
        var (coins, start) = (Count(ResourceId.Coins), Server.ServerTime);
        Server.ServerTime += seconds;

        // The command names one building, yet both producers are collected, with one asset notice
        // for each.
        var replies = Send(Cmd.CsMcBuildingGather, new CsPkgMcBuildingGather { Id = City.Buildings[^1].Id });

        Assert.Equal(
            [.. Enumerable.Repeat(Cmd.ScAssetsChangeNotice, coinsEach > 0 ? 2 : 0), Cmd.ScMcBuildingGatherR],
            replies
        );
        Assert.Equal(2 * coinsEach, Last<ScMsgMcBuildingGatherR>().Buildings.Sum(producer => producer.IntValue));
        Assert.Equal(coins + 2 * coinsEach, Count(ResourceId.Coins));
        // The producer's time moves on only when coins are taken, so a gather that comes too early
        // does not throw away the time already run.
        Assert.Equal(coinsEach > 0 ? start + seconds : start, City.Buildings[^1].OperationTime);
    }

    /// <summary>
    /// Three cells are free beside the hero's army. Two riflemen and 1002 fill them, and 1003 is
    /// lost because it finds neither a cell nor a match. The last rifleman merges with the one of
    /// level 1, and the result merges with the one of level 2, which gives level 3.
    /// </summary>
    [Fact]
    public void In_a_full_city_armies_merge_in_a_chain_or_are_lost()
    {
        Server.AddMainCityArmies(Rifleman, 1, 1);
        Server.AddMainCityArmies(Rifleman, 2, 1);
        Server.AddMainCityArmies(1002, 1, 1);
        Server.AddMainCityArmies(1003, 1, 1);

        Server.AddMainCityArmies(Rifleman, 1, 1);

        Assert.Equal([(Hero, 1), (Rifleman, 3), (1002, 1)], City.Armies.Select(army => (army.UnitId, army.Level)));
    }

    /// <summary>
    /// Passing an id leaves that building out of the count. With the main base lifted, its 16 cells
    /// come free, and 13 stay covered by the rest.
    /// </summary>
    [Fact]
    public void What_is_being_dragged_covers_nothing()
    {
        var mainBase = Building(BuildingKind.MainBase).Id;

        Assert.Equal([new Cell(6, 3), new Cell(7, 2), new Cell(7, 3)], Server.GetMainCityEmptyBlocks("").Values);
        Assert.Equal(3 + 16, Server.GetMainCityEmptyBlocks(mainBase).Count);
        Assert.Equal(3 * 4 + 1, Server.GetFoundationDict(mainBase).Count);
    }

    /// <summary>
    /// Counting starts at 1 in the centre. Numbers 2 to 9 go round it, so 10 is the first cell of
    /// the second ring.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(4, -1, 0)]
    [InlineData(10, 1, -2)]
    [InlineData(14, -2, -1)]
    public void The_spiral_winds_outwards(int n, int x, int y) => Assert.Equal(new Cell(x, y), CitySpiral.Cell(n));

    ScMsgMcBlockInvestR InvestInIsland(int island, int amount)
    {
        var replies = Send(Cmd.CsMcBlockInvest, new CsPkgMcBlockInvest { IslandId = island, Amount = amount });
        var reply = Last<ScMsgMcBlockInvestR>();
        Assert.Equal(Paid(reply.Code, Cmd.ScMcBlockInvestR), replies);
        return reply;
    }

    ScMsgMcBuildingInvestR InvestInBuilding(int kind, int amount)
    {
        var replies = Send(
            Cmd.CsMcBuildingInvest,
            new CsPkgMcBuildingInvest { Id = Building(kind).Id, Amount = amount }
        );
        var reply = Last<ScMsgMcBuildingInvestR>();
        Assert.Equal(Paid(reply.Code, Cmd.ScMcBuildingInvestR), replies);
        return reply;
    }

    // A payment is announced before the reply; a refusal is the reply alone.
    static Cmd[] Paid(int code, Cmd reply) => code == ResultCode.Ok ? [Cmd.ScAssetsChangeNotice, reply] : [reply];
}
