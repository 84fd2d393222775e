/*
 * Takes a fought-over enemy island out of the sea and proves that the unit groups and walking
 * puppets it gave back no longer refer to it.
 */
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

/// <summary>What an island gives back to the pools waits there for the next level, and must not keep the island alive.</summary>
public sealed class PoolingTests : IslandTest
{
    [Fact]
    public void The_groups_and_walking_puppets_of_a_released_island_let_go_of_it()
    {
        var enemy = Land(2, 1).With(Soldier, 0, 0).With(OtherSoldier, 1, 0).At(50, 0);
        Enter(Land(2, 2), enemy);
        var island = IslandOf(enemy);
        StepSeconds(1);
        // Groups and puppets are copied into arrays before the release, so they can still be
        // inspected afterwards.
        GroupManager[] groups = [.. island.m_Groups];
        AStarPuppet[] puppets = [.. island.m_Units.Select(unit => unit.GetModule<SimpleMovable>()!.m_Puppet)];
        Assert.All(groups, group => Assert.Same(island, group.Owner));
        Assert.All(puppets, puppet => Assert.NotNull(puppet.Target));

        IslandLifeLogic.Instance.RemoveIsland(island);
        island.ReleaseIsland();
        island.Object.Destroy();
        Step();

        // Assert.All passes on an empty array, so the counts prove there was something to check.
        Assert.Equal((2, 2), (groups.Length, puppets.Length));
        Assert.All(groups, group => Assert.Null(group.Owner));
        Assert.All(puppets, puppet => Assert.Null(puppet.Target));
    }
}
