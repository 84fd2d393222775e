/*
 * Checks how two soldiers of the same kind and level become one of the next level, and what
 * happens when that is interrupted. A test enters a level with a small island, then brings in an
 * equal soldier from the water or asks for the merge through the island's server messages, and
 * lets time pass for it to settle. The outcome is read from the units' levels, their blocks and
 * the saved record.
 */
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class CompoundTests : IslandTest
{
    /// <summary>
    /// Sorted and without heroes, so that expected levels need not follow the order of the units.
    /// </summary>
    static int[] Levels => [.. MyIsland.m_Units.Where(unit => !unit.IsHero).Select(unit => unit.Level).Order()];

    [Fact]
    public void A_swimmer_rescued_onto_a_full_island_becomes_one_with_its_equal()
    {
        var island = Enter(Land(2, 1).With(Hero, 0, 0).With(Soldier, 1, 0));
        var soldier = island.m_Units[1];
        var (health, standing) = (soldier.GetModule<Damageable>()!, island.UnitRoot!.ChildCount);
        var oldHp = health.HpMax;
        // Half the health is taken first, so that 100 percent at the end shows that rising also
        // heals.
        health.TakeDamage(null, oldHp / 2);
        var swimmer = Swimmer(Soldier, 30, 0);

        Sail(Vector3.UnitX, until: () => !swimmer.IsAlive());
        // The swimmer has already left the water here, but the soldier has not yet risen.
        Assert.Equal([1], Levels);
        StepSeconds(SettleSeconds);

        Assert.Equal([2], Levels);
        Assert.True(health.HpMax > oldHp);
        Assert.Equal(1, health.HpPercent);
        Assert.Equal(standing, island.UnitRoot.ChildCount);
        AssertAgreesWithRecord();
        AssertAtRest(island);
    }

    [Fact]
    public void A_risen_soldier_goes_on_to_its_next_equal_and_frees_its_block()
    {
        var island = Enter(Land(3, 1).With(Soldier, 0, 0, level: 3).With(Soldier, 1, 0, level: 2).With(Soldier, 2, 0));

        Rescue(Soldier);
        // Three merges follow one another, hence three waits: the rescued soldier makes a 2 at
        // 2,0, that makes a 3 with the one at 1,0, and that a 4 at 0,0, which leaves the other two
        // blocks empty.
        StepSeconds(3 * SettleSeconds);

        Assert.Equal([4], Levels);
        Assert.Equal(CellsOf("1,0 2,0"), island.GetEmptyBlocksCoordinate());
        AssertAgreesWithRecord();
        AssertAtRest(island);
    }

    [Fact]
    public void A_soldier_who_rises_on_its_way_to_its_block_ends_up_there()
    {
        var island = Enter(Land(4, 1).With(Hero, 1, 0).With(OtherSoldier, 2, 0).With(OtherSoldier, 3, 0, level: 2));
        var swimmer = Swimmer(Soldier, 40, 0);
        Sail(Vector3.UnitX, until: () => !swimmer.IsAlive());
        // The newest unit is the last in the list. Waiting until it moves puts the second rescue
        // in the middle of its walk.
        StepUntil(island.m_Units[^1].isMoving);

        Rescue(Soldier);
        StepSeconds(SettleSeconds);

        Assert.Equal([1, 2, 2], Levels);
        AssertAtRest(island);
    }

    [Fact]
    public void Leaving_the_level_in_the_middle_gives_every_soldier_back_once()
    {
        var island = Enter(Land(2, 1).With(Soldier, 0, 0).With(Soldier, 1, 0));
        UnitManager[] soldiers = [.. island.m_Units];
        island.MsgToServer!.ReqArmsComponed(soldiers[0].InstanceId!);
        // Leaves the merge under way when the next level is entered.
        StepSeconds(0.2f);

        var next = Enter(Land(2, 1).With(Soldier, 0, 0).With(Soldier, 1, 0));
        StepSeconds(SettleSeconds);

        // The new level must hold the same two unit objects, in whatever order.
        Assert.Equal(soldiers.ToHashSet(), [.. next.m_Units]);
        AssertAgreesWithRecord();
        AssertAtRest(next);
    }

    [Fact]
    public void A_soldier_knocked_overboard_as_it_rises_keeps_its_new_level()
    {
        var island = Enter(Land(2, 1).With(Hero, 0, 0).With(Soldier, 1, 0));
        Rescue(Soldier);
        StepSeconds(0.2f);

        // The blow falls 0.2 seconds after the rescue, while the soldier is rising; the record
        // must still show level 2 afterwards.
        island.AttackBlock(Vector3.Zero);
        StepSeconds(SettleSeconds);

        Assert.Equal(2, Records.WorldMap.Arms.Single().Level);
        AssertAgreesWithRecord();
    }

    /// <summary>
    /// Picks the swimmer up directly, with no need to sail to it.
    /// </summary>
    static void Rescue(int unitId) => Swimmer(unitId, 0, 30).PickUp();
}
