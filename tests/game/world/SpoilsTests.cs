using Config;
using Ostrum;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.World;

/// <summary>Where the spoils of a fight come up: beside the player's island, for the player to sail into.</summary>
public sealed class SpoilsTests : SeaTest
{
    /// <summary>The middle of the player's island of four by four blocks at the origin.</summary>
    static readonly Vector2 UnderTheIsland = new(7.5f, 7.5f);

    /// <summary>Well clear of that island, within the rope.</summary>
    static readonly Vector2 OutAtSea = new(60, 0);

    /// <summary>
    /// Each kind, and how long until it has come up. A loose block draws in an island that comes near, and drifts to the
    /// player soon after it comes up, so it is only seen to come up clear of the island.
    /// </summary>
    public static TheoryData<string, float> Spoils =>
        new()
        {
            { "wheel", 4 },
            { "chest", 4 },
            { "prop", 4 },
            { "loose block", 0.5f },
        };

    /// <summary>
    /// After a docked fight the beaten island's spoils came up where it lay, inside the player's island: it took them
    /// at once, and a box's screen opened before the player had seen the box. They come up in the nearest open water.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoils))]
    public void Spoils_that_would_come_up_under_the_players_island_come_up_beside_it(string kind, float risen)
    {
        var mine = Enter(Land(4, 4));
        var thing = ComeUp(kind, UnderTheIsland);
        var pickedUp = false;
        thing.Find<BasePickUp>()!.OnPickUp += () => pickedUp = true;
        StepSeconds(risen);

        if (kind != "loose block")
            Assert.False(pickedUp, $"the {kind} was taken as it came up");
        var at = thing.Transform.Position.XZ();
        var blocks = IslandManager.BlocksAt(mine.Transform.Position, mine.GetBlocksCoordinate());
        var nearest = blocks.Min(block => Vector2.Distance(block, at));
        Assert.InRange(nearest, IslandRecords.BlockSize, 3 * IslandRecords.BlockSize);
        Assert.False(GameEntry.UI.HasActiveUIForm(UIName.TurntableForm));
    }

    /// <summary>An island against the rope has its spoils come up on the side of the open sea, within the rope.</summary>
    [Fact]
    public void Spoils_under_an_island_against_the_rope_come_up_within_it()
    {
        Enter(Land(1, 1));
        var rope = AirWallManager.Instance.InBound(0);
        // The island's last column of blocks lies along the rope, its middle a little more than a block from it.
        var corner = new Vector2(rope.Max.X - 4 * IslandRecords.BlockSize, rope.Center.Y);
        var mine = Enter(Land(4, 4).At(corner.X, corner.Y));
        var wheel = ComeUp("wheel", corner + UnderTheIsland);
        StepSeconds(4);

        var at = wheel.Transform.Position.XZ();
        Assert.True(rope.Contains(at), $"the wheel came up beyond the rope, at {at}");
        var blocks = IslandManager.BlocksAt(mine.Transform.Position, mine.GetBlocksCoordinate());
        Assert.InRange(blocks.Min(block => Vector2.Distance(block, at)), IslandRecords.BlockSize, 15);
    }

    /// <summary>
    /// A boss's land came up beside the player's island, and its wheel on that land, which drifted onto the island and
    /// carried the wheel with it. The box comes up clear of the land won in the same fight, waiting to float up.
    /// </summary>
    [Fact]
    public void Spoils_come_up_clear_of_the_land_won_in_the_same_fight()
    {
        var mine = Enter(Land(4, 4));
        var won = SeaStage.Rules.NewDropIsland(IslandRecords.LooseBlockModel, UnderTheIsland);
        SeaStage.State.WorldMap.DropIslands.Add(won);
        BlockLifeLogic.Instance.DropIslands([won]);
        var land = BlockLifeLogic.Instance.DropIslandsAfloat().Single();
        var wheel = ComeUp("wheel", UnderTheIsland);
        StepSeconds(4);

        var footing = wheel.Find<Collider>()!.Bounds;
        var lying = Area.Between(footing.Min.XZ(), footing.Max.XZ());
        foreach (var island in new[] { mine, land })
        {
            var blocks = IslandManager.BlocksAt(island.Transform.Position, island.GetBlocksCoordinate());
            Assert.DoesNotContain(blocks, block => lying.Overlaps(Area.Between(block - Half, block + Half)));
        }
    }

    static readonly Vector2 Half = new(IslandRecords.BlockSize / 2);

    /// <summary>What comes up in open water comes up at the place the rules gave it.</summary>
    [Theory]
    [MemberData(nameof(Spoils))]
    public void Spoils_that_come_up_in_open_water_keep_their_place(string kind, float risen)
    {
        Enter(Land(4, 4));
        var thing = ComeUp(kind, OutAtSea);
        StepSeconds(risen);

        Assert.Equal(OutAtSea, thing.Transform.Position.XZ());
    }

    /// <summary>The thing comes up as the spoils of a fight at this place, and is found on the sea.</summary>
    static SceneObject ComeUp(string kind, Vector2 place)
    {
        var drops = DropPropManager.Instance;
        var before = drops.Transform.Children.Select(child => child.Object).ToList();
        SceneObject OnlyNewDrop() => drops.Transform.Children.Select(child => child.Object).Except(before).Single();

        switch (kind)
        {
            case "wheel" or "chest":
                var box = SeaStage.Rules.GenRewardBox(
                    place.ToFloat2(),
                    kind == "wheel" ? BoxKind.Wheel : BoxKind.LevelUp
                );
                drops.StoreExplodeDropRewardBoxList(box, autoClose: false);
                drops.Explode();
                return OnlyNewDrop();
            case "prop":
                var prop = SeaStage.Rules.NewDropProp(propId: 1, num: 1, place);
                SeaStage.State.WorldMap.DropProps.Add(prop);
                drops.StoreExplodeDropPropList([prop], autoClose: false);
                drops.Explode();
                return OnlyNewDrop();
            default:
                var island = SeaStage.Rules.NewDropIsland(IslandRecords.LooseBlockModel, place);
                SeaStage.State.WorldMap.DropIslands.Add(island);
                BlockLifeLogic.Instance.DropIslands([island]);
                BlockLifeLogic.Instance.BlocksFloatUp(0);
                return BlockLifeLogic.Instance.DropIslandsAfloat().Single().Object;
        }
    }
}
