/*
 * Plays whole battles from the docking of two islands to the return to BattleState.Null. Ram or
 * Standoff sets up the islands, and the tests then decide the fight by killing units, letting the
 * time run out, retreating or using the revive offer. A fight passes through Ready and Underway,
 * may wait for a revive, and ends in Settlement. The winner, the stars and the saved sea state are
 * checked along the way.
 */
using Valdris.Table;
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests;

public sealed class BattleFlowTests : BattleTest
{
    const int Purse = 1000;

    static int Diamonds => SeaStage.Rules.GetResourceCount(ResourceId.Diamonds);

    [Fact]
    public void Islands_dock_on_one_grid_and_fight_as_soon_as_it_is_scanned()
    {
        Ram(Land(3, 2).Manned([Hero]), Land(2, 2).Manned([Soldier]).At(40, 3));

        Assert.InRange(SecondsIn(BattleState.Ready), 1, 1.2f);
        var gap = Red.Transform.Position - Blue.Transform.Position;
        Assert.Equal(15, gap.X, 0.01f);
        // The enemy came in 3 off the line, yet the gap must be a whole number of blocks.
        // IEEERemainder measures to the nearest multiple, so a value just below one also gives
        // nearly 0.
        Assert.Equal(0, MathF.IEEERemainder(gap.Z, IslandRecords.BlockSize), 0.01f);
        // The scanned grid is as wide as both islands together, 3 + 2 blocks, plus the reserve.
        Assert.Equal(5 + Fight.m_Reserved, Fight.AStarSize.X);
        Assert.Single(Battle.Statistics.GetSkillsRangeEnemys(Red.Transform.Position, Blue, radius: 100));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    public void Time_up_is_a_win_rated_by_the_survivors_of_ten(int survivors, int stars)
    {
        // Set before the islands meet, so that the fight runs on the short clock from its start.
        Fight.BattleTime = 5;
        Standoff([Hero, .. Enumerable.Repeat(Soldier, 9)], [Soldier]);
        // Ten units start, and all but the first few are killed: 2 left earn one star, 3 earn two
        // and 6 earn three.
        Kill(Blue.GetUnits().Skip(survivors));

        Assert.Equal(5, SecondsIn(BattleState.Underway), 0.05f);
        Assert.Equal((Blue, stars), (Fight.m_Winner, Fight.Star));
        StepUntil(BattleState.Null);
        // Once the battle is over, the losses must be found both in the saved state and on the
        // island itself.
        Assert.Equal((survivors, survivors), (SeaStage.State.MainIsland.Units.Count, MyIsland.GetUnits().Count));
    }

    [Fact]
    public void Buildings_neither_keep_an_enemy_in_the_fight_nor_win_one_for_the_player()
    {
        Standoff([Tower], [Tower]);

        // With only towers left the fight is over after 2 seconds, long before its time is up, and
        // it goes to the enemy.
        Assert.Equal(2, SecondsIn(BattleState.Underway), 0.05f);
        Assert.Equal((Red, 0), (Fight.m_Winner, Fight.Star));
    }

    [Fact]
    public void A_revive_is_paid_once_and_brings_everybody_back_for_a_full_fight()
    {
        FallWithTheOfferOpen();
        int revives = SeaStage.State.ResurgenceTime;
        int diamonds = Diamonds;

        Fight.Resurgence();
        // The second revive must cost nothing, and declining after the payment must not take the
        // revive back.
        Fight.Resurgence();
        Fight.GiveupRevive();

        Assert.Equal(
            (revives - 1, diamonds - Rows.Global(GlobalId.RevivePrice)),
            (SeaStage.State.ResurgenceTime, Diamonds)
        );
        Assert.Equal(3, SecondsIn(BattleState.Ready), 0.05f);
        Assert.Equal((BattleState.Underway, 0), (Fight.BattleState, Fight.UnderwayTime));
        Assert.Equal(2, Blue.GetUnits().Count(unit => unit.Object.Active && HealthOf(unit).HpPercent == 1));

        StepUntil(BattleState.Null, 60);
        Assert.Equal(MyIsland, Fight.m_Winner);
    }

    [Fact]
    public void Declining_the_revive_loses_the_battle()
    {
        FallWithTheOfferOpen();
        int diamonds = Diamonds;

        Fight.GiveupRevive();
        // A revive after declining comes too late: it may neither charge diamonds nor reopen the
        // fight.
        Fight.Resurgence();

        Assert.Equal((BattleState.Settlement, Red, diamonds), (Fight.BattleState, Fight.m_Winner, Diamonds));
    }

    [Fact]
    public void A_win_stands_against_a_late_retreat_and_late_shots()
    {
        Standoff([Hero, Soldier], [Soldier]);
        var survivor = Blue.GetUnits()[1];
        Kill(Red.GetUnits());
        StepUntil(BattleState.Settlement);

        // Repeats every late action on each step of the settlement, so that no moment is left in
        // which the result could be overturned.
        for (; Fight.BattleState != BattleState.Null; Step())
        {
            Fight.EarlySettlement();
            Fight.GiveupRevive();
            Kill(survivor);
        }

        Assert.Equal(MyIsland, Fight.m_Winner);
        Assert.True(survivor.IsLife);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_left_while_docking_never_starts(bool retreat)
    {
        Ram(Land(2, 2).Manned([Hero]), Land(2, 2).Manned([Soldier]).At(30, 0));
        StepSeconds(0.3f);
        // Kept from before the battle is left, for the comparison with the winner at the end.
        var red = Red;

        if (retreat)
            Fight.EarlySettlement();
        else
            Fight.ForceEnd();

        for (int frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++, Step())
            Assert.False(Fight.IsFighting());
        // A retreat hands the win to the enemy, while a forced end leaves no winner at all.
        Assert.Equal(retreat ? red : null, Fight.m_Winner);
    }

    [Theory]
    [InlineData(Soldier, true)]
    [InlineData(Boss, false)]
    [InlineData(Hero, false)]
    public void Only_a_common_soldier_falls_into_the_sea_and_floats_where_its_record_says(int kind, bool swims)
    {
        Standoff([Hero], [kind, Soldier]);
        var victim = Red.GetUnits()[0];
        // Set for every kind alike, so that the different outcomes come from the kind and not from
        // this value. The second soldier keeps the enemy side from being wiped out.
        victim.UnitData.Toughness.FallIntoWater = 1;

        Kill(victim);
        StepSeconds(0.6f);

        Assert.Equal(swims ? 1 : 0, SeaStage.State.WorldMap.Arms.Count);
        foreach (var record in SeaStage.State.WorldMap.Arms)
        {
            var swimmer = PickUpPeopleManager.Instance.GetDrowningArms(record.Id)!.Transform.Position;
            Assert.Equal(0, MathExt.XZDistance(swimmer, record.WorldPosition.ToWorld()), 0.01f);
            // The swimmer must lie outside the battle area, whose half width is measured from the
            // centre of the fight.
            Assert.True(MathExt.XZDistance(swimmer, Fight.Transform.Position) > Fight.Get<Observable>().Size / 2);
        }
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_raid_does_not_cost_the_hero(bool raid, int losses)
    {
        Standoff([Hero, Soldier], [Soldier]);
        // In a raid only the soldier is counted among the dead; otherwise the hero is counted too.
        GameLogic.Instance.IsPvP = raid;

        Kill(Blue.GetUnits());

        Assert.Equal(losses, Fight.BlueDeadUnits.Count);
    }

    [Fact]
    public void A_fallen_building_opens_its_ground_to_walkers()
    {
        Standoff([Hero], [Soldier, Tower]);
        var tower = Red.GetUnits()[1];
        var grid = Engine.Navigation.PathFinder.Current!.Grid;
        // The ground must be blocked while the tower stands, or finding it open after the fall
        // would prove nothing.
        Assert.False(grid.IsWalkable(tower.Transform.Position));

        Kill(tower);
        StepSeconds(0.2f);

        Assert.True(grid.IsWalkable(tower.Transform.Position));
        // A fallen building is not entered among the dead units of its side.
        Assert.Empty(Fight.RedDeadUnits);
    }

    static void FallWithTheOfferOpen()
    {
        // Provides the diamonds for the price of a revive before the side falls.
        SeaStage.Rules.AddResource(ResourceId.Diamonds, Purse);
        Standoff([Hero, Soldier], [Soldier]);
        Kill(Blue.GetUnits());
        StepUntil(BattleState.WaitingResurgence);
        // Reaching the state is not enough: the offer gets another second to open before a test
        // answers it.
        StepSeconds(1);
    }
}
