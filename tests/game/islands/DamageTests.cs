/*
 * Drives islands through hits, sinking, release and floating up, and checks the scene against the
 * rules server's record. A test lays out land with Land, brings it in with Enter or Drop, acts on
 * one island and then steps time forward, because blocks and people move over later frames. Hits
 * come from East, so in these layouts the block with the highest x is the one at risk. The base
 * class's AssertAgreesWithRecord and AssertAtRest compare the end state where a test needs the
 * whole island checked.
 */
using UI;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class DamageTests : IslandTest
{
    static readonly Vector3 East = new(50, 0, 0);

    [Fact]
    public void A_hit_knocks_a_block_off_and_its_soldier_lands_where_the_record_says()
    {
        var island = Enter(Land(2, 1).With(Hero, 0, 0).With(Soldier, 1, 0, level: 2));
        // Fetched before the hit, because the lookup goes by cell and the block has left the
        // island afterwards.
        var block = BlockAt(1, 0);

        island.AttackBlock(East);
        // Read with no step in between: the record must list the fallen soldier as soon as
        // AttackBlock returns, while the swimmer gets the settling time to reach that place.
        var record = Assert.Single(Records.WorldMap.Arms);
        StepSeconds(SettleSeconds);

        var swimmer = PickUpPeopleManager.Instance.GetDrowningArms(record.Id)!;
        AssertNear(record.WorldPosition.ToWorld(), swimmer.Transform.Position);
        Assert.Equal((Soldier, 2), (record.UnitId, swimmer.Level));
        Assert.False(block.IsAlive());
        AssertAgreesWithRecord();
    }

    /// <summary>
    /// A lone block cannot be spared, so the hit removes nothing. The checks at 0.95 and 1.1
    /// seconds bracket the one second of glow and protection.
    /// </summary>
    [Fact]
    public void A_hit_that_takes_nothing_still_flashes_and_protects_for_a_second()
    {
        var island = Enter(Land(1, 1));
        var ground = BlockAt(0, 0).m_BlockMeshRenderer;
        var rest = ground.Material.Glow;

        island.AttackBlock(East);
        StepSeconds(0.95f);
        Assert.True(island.Invincible);
        Assert.NotEqual(rest, ground.Material.Glow);
        StepSeconds(0.15f);

        Assert.False(island.Invincible);
        Assert.Equal(rest, ground.Material.Glow);
        Assert.Single(island.m_Blocks);
    }

    /// <summary>
    /// The hero stands on (2, 0), the block nearest the hit. With (1, 0) free it moves there and
    /// two blocks remain; with a soldier on (1, 0) it stays and all three remain. In neither case
    /// does anyone end up in the water.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 3, 2)]
    public void A_hero_steps_off_a_lost_block_or_holds_it_when_there_is_no_room(bool full, int blocks, int heroX)
    {
        var plan = Land(3, 1).With(Hero, 2, 0).With(Soldier, 0, 0);
        var island = Enter(full ? plan.With(Soldier, 1, 0) : plan);

        island.AttackBlock(East);
        StepSeconds(SettleSeconds);

        Assert.Equal(blocks, island.m_Blocks.Count);
        Assert.Equal(Hero, island.GetGroupOnCoord(new Cell(heroX, 0))!.MemberType);
        Assert.Empty(Records.WorldMap.Arms);
        AssertAgreesWithRecord();
        AssertAtRest(island);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sinking_island_goes_under_and_is_gone_and_only_an_enemy_stops_blocking_the_way(bool mine)
    {
        var enemy = Land(2, 2).With(Soldier, 0, 0).At(50, 0);
        Enter(Land(2, 2).With(Hero, 0, 0), enemy);
        var island = mine ? MyIsland : IslandOf(enemy);
        var block = island.m_Blocks[0];

        island.Sink();
        StepSeconds(2);
        Assert.Equal(mine, block.m_Collider.Enabled);
        Assert.True(block.Transform.Position.Y < -5);
        IslandLifeLogic.Instance.RemoveIsland(island);
        StepSeconds(1.2f);

        Assert.False(island.IsAlive());
        // Two islands entered, so one remaining child means the sunk one has left the scene.
        Assert.Equal(1, Scenes.At("World/Islands").Transform.ChildCount);
    }

    /// <summary>
    /// The prison goes 0.5, 1 or 1.1 seconds after its hostages begin to fall, so their rescue must
    /// not depend on it still being there. Ids are sorted because the order of pick-up does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.1f)]
    public void Freed_hostages_reach_the_player_however_soon_their_island_is_released(float seconds)
    {
        var enemy = Land(2, 1).WithHostage(Soldier, 0, 0).WithHostage(OtherSoldier, 1, 0).At(50, 0);
        var island = Enter(Land(2, 2), enemy);
        var prison = IslandOf(enemy);

        prison.Sink();
        prison.AllHostagesFallIntoWater();
        StepSeconds(seconds);
        IslandLifeLogic.Instance.RemoveIsland(prison);
        prison.ReleaseIsland();
        StepSeconds(SettleSeconds);

        Assert.Equal([Soldier, OtherSoldier], island.m_Units.Select(unit => unit.UnitData.id).Order());
        Assert.Empty(Records.WorldMap.Arms);
    }

    [Fact]
    public void A_hostage_wears_its_level_tag_and_loses_it_only_when_hidden_after_it_has_started()
    {
        Enter(Land(1, 1), Land(2, 1).WithHostage(Soldier, 1, 0).At(50, 0));
        var placed = Scenes.FindAll<HostagesManager>().Single();
        var record = placed.m_Data!;
        static bool Tagged(HostagesManager hostage) =>
            Scenes.FindAll<CommonHP>().Any(tag => tag.owner == hostage.Object && tag.Object.Active);
        Step();
        Assert.True(Tagged(placed));

        var fresh = IslandLifeLogic
            .Instance.HostageOf(Soldier)
            .Instantiate(placed.Transform.Parent)
            .Get<HostagesManager>();
        fresh.Init(record);
        // Disabled before a step has run on it, so it has not started and keeps its tag. The
        // placed one started in the step above and loses its tag.
        fresh.Enabled = false;
        placed.Enabled = false;
        Step();
        Assert.Equal((true, false), (Tagged(fresh), Tagged(placed)));

        placed.Enabled = true;
        Step();
        Assert.True(Tagged(placed));
    }

    [Fact]
    public void An_island_floats_up_from_under_the_water_to_where_it_was()
    {
        Enter(Land(1, 1));
        var drop = Drop(Land(2, 1).At(50, 0));

        drop.FloatUp();
        StepSeconds(0.1f);
        // Still deep after a tenth of a second, which shows that the rise begins under water and
        // not at the resting place.
        Assert.True(drop.m_Blocks[0].Transform.Position.Y < -5);
        StepSeconds(2);

        AssertAtRest(drop);
    }
}
