using Valdris.LevelEditor;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

/// <summary>The solid parts of a level's machines, which islands sail round and never stand on.</summary>
public sealed class ObstacleTests : SeaTest
{
    const float HalfBlock = IslandRecords.BlockSize / 2;

    /// <summary>As deep as physics lets a block into a solid before it parts the two.</summary>
    const float Give = 0.2f;

    /// <summary>
    /// The enemy lies at (40, 0) and the player rams it from the west, its grid out of line with the enemy's by
    /// <paramref name="playerZ"/>, so that the two meet half-way along z as they dock: the player's island shifts
    /// towards the enemy's line and the enemy towards the player's. The tower stands just clear of one of them.
    /// </summary>
    [Theory]
    [InlineData(43, -6.75f, -2.4f)] // along the enemy's south side, and the enemy docks southwards
    [InlineData(46, 11.75f, 2.4f)] // along its north side, and it docks northwards
    [InlineData(30, 14.75f, -2.4f)] // along the player's north side, and the player docks northwards
    public void Islands_that_dock_by_a_beam_tower_come_to_rest_clear_of_it(float towerX, float towerZ, float playerZ)
    {
        var mine = Enter(
            Land(3, 3).With(Hero, 2, 1, level: 10).At(0, playerZ),
            new WorldMap { WildIslands = { Land(2, 2).With(Soldier, 0, 0).At(40, 0) } },
            WithTower(towerX, towerZ)
        );
        Sail(Vector3.Right, until: GameLogic.Instance.isInBattle);
        StepUntil(() => Battle.Instance.BattleState == BattleState.Underway);

        var tower = TowerFooting();
        foreach (var island in new[] { mine, Battle.Instance.m_Red! })
            Assert.DoesNotContain(island.m_Blocks, block => Stands(block, tower));
        Assert.Equal(0, OffGrid(mine.Transform.Position - Battle.Instance.m_Red!.Transform.Position).Length(), 0.01f);
        // Docked, the two close round whatever stands in a notch between the one's land and the other's.
        Assert.DoesNotContain(NotchesOf(mine, Battle.Instance.m_Red!), notch => Stands(notch, tower));
    }

    /// <summary>The middles of the notches of these islands' land together, which lies on one grid.</summary>
    static List<Vector2> NotchesOf(params IslandManager[] islands) =>
        Notches.Among([
            .. islands.SelectMany(
                island => island.m_Blocks,
                (island, block) => island.ComputeCoordPosition(block.Coordinate).XZ()
            ),
        ]);

    /// <summary>The foot of a beam tower as it is drawn, and a block's beach, from the middle of each.</summary>
    const float TowerFoot = 3.5f;
    const float Beach = 3.25f;

    /// <summary>
    /// The player's island is steered for four seconds at a beam tower 30 away along <paramref name="courseX"/>,
    /// <paramref name="courseZ"/>, aimed so that the tower meets the cell given. All the while the tower's foot stays
    /// clear of the island's beach, and land lies beside it on one side at most: it stands by the island, never among
    /// its crew. The free corner of an L used to close round the tower and hold the island there.
    /// </summary>
    [Theory]
    [InlineData("0,0 0,1 1,1", 1, 0, 1, -1)] // at the free corner cell of an L
    [InlineData("0,0 0,1 1,1 2,1 2,0", 1, 0, 0, -1)] // at the mouth of a notch one block wide
    [InlineData("0,0 1,0 2,0 0,1 1,1 2,1", 1, 0, 0, -1)] // at a straight side
    public void An_island_steered_at_a_beam_tower_keeps_its_ground_clear_of_it(
        string cells,
        int atX,
        int atZ,
        float courseX,
        float courseZ
    )
    {
        var plan = cells.Split(' ').Select(cell => cell.Split(',').Select(int.Parse).ToArray());
        var course = Vector3.Normalize(new Vector3(courseX, 0, courseZ));
        var tower = new Vector3(atX, 0, atZ) * IslandRecords.BlockSize + course * 30;
        var mine = Enter(
            Land(plan.Select(cell => new Cell(cell[0], cell[1]))).With(Hero, 0, 1),
            level: WithTower(tower.X, tower.Z)
        );
        var foot = Scenes.Find<MachineJiGuangPao>()!.Transform.Position.XZ();

        Steer(course);
        var met = false;
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            // By their cells: a ram's shake swells what is drawn for a moment, never what is solid.
            var beside = mine
                .m_Blocks.Select(block => Beside(mine.ComputeCoordPosition(block.Coordinate).XZ() - foot))
                .OfType<Side>();
            foreach (var (facing, gap) in beside)
                Assert.True(gap >= -Give, $"A beach reaches {-gap:0.00} into the tower at {mine.Transform.Position}.");
            Assert.True(
                beside.Select(side => side.Facing).Distinct().Count() <= 1,
                $"Among the crew at {mine.Transform.Position}."
            );
            met |= beside.Any();
        }
        LetGo();
        Assert.True(met, "The island never came up to the tower.");
    }

    /// <summary>
    /// An island sailed along a saw wheel's rail from beyond its west end stops at the end block, which stands up through
    /// a block's beach, rather than sailing over it.
    /// </summary>
    [Fact]
    public void An_island_stops_at_the_end_block_of_a_rail_clear_of_it()
    {
        const float RailEnd = 37; // from the middle of the rail
        var endBlock = new Vector2(2, 3); // half of it, as drawn
        var level = new LevelData { AirWallSize = new(20, 20) };
        level.Machines.Add(
            new MachineData
            {
                MachineType = MachineType.GuiDaoZhuanLun,
                Delay = 1000,
                FixedPosition = new(20, 0, 0),
            }
        );
        var mine = Enter(Land(2, 2).With(Hero, 0, 1).At(-40, -2.5f), level: level);
        var end = new Vector2(20 - RailEnd, 0);

        Steer(Vector3.Right);
        var closest = float.PositiveInfinity;
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            foreach (var block in mine.m_Blocks)
            {
                var gaps =
                    Vector2.Abs(mine.ComputeCoordPosition(block.Coordinate).XZ() - end) - endBlock - new Vector2(Beach);
                closest = MathF.Min(closest, MathF.Max(gaps.X, gaps.Y));
            }
        }
        LetGo();

        Assert.InRange(closest, -Give, 1);
    }

    /// <summary>
    /// A lone block lying by a beam tower is picked up as the player's island sails at the tower, and flies to its cell
    /// at the island's front while the island sails on. The cell keeps clear of the tower all the while: the block is not
    /// solid until it lands, and the island used to carry its cell onto the tower and land the block in it.
    /// </summary>
    [Fact]
    public void A_block_flying_in_keeps_its_cell_clear_of_a_beam_tower_the_island_sails_at()
    {
        var mine = Enter(Land(1, 1).With(Hero, 0, 0), level: WithTower(40, 0));
        var block = Drop(Land(1, 1).At(40 - TowerFoot - HalfBlock - 6, -2 * HalfBlock)).m_Blocks[0];
        var tower = TowerFooting();

        Steer(Vector3.UnitX);
        var flewIn = false;
        for (var frame = 0; frame < 300; frame++)
        {
            Step();
            flewIn |= block.Owner == mine && block.IsFlyingIn;
            foreach (var cell in mine.GetAllBlocksCoordinateHash())
                Assert.False(
                    Stands(mine.ComputeCoordPosition(cell).XZ(), tower),
                    $"Cell {cell} stands in the tower at {mine.Transform.Position}."
                );
        }
        LetGo();
        Assert.True(flewIn, "The block never flew in.");
    }

    /// <summary>The side of the tower that a block's beach lies against, and the gap between the two.</summary>
    readonly record struct Side(Vector2 Facing, float Gap);

    static Side? Beside(Vector2 apart)
    {
        const float Near = 1;
        var gaps = Vector2.Abs(apart) - new Vector2(TowerFoot + Beach);
        if (Math.Max(gaps.X, gaps.Y) >= Near)
            return null;
        return gaps.X > gaps.Y
            ? new Side(new(MathF.Sign(apart.X), 0), gaps.X)
            : new Side(new(0, MathF.Sign(apart.Y)), gaps.Y);
    }

    /// <summary>
    /// A grown island sails west at a beam tower standing by the rope, as level 102's does, and takes in a drop island
    /// of four blocks lying beside the tower to the south or north. The land it takes in comes all at once, and used to
    /// close round the tower, which stood in a notch of the island's land until the physics shoved the two apart.
    /// </summary>
    [Theory]
    [InlineData("0,0 0,1 1,1 2,1 2,0 0,-1 1,-1", -45, -53.5f)] // a notch in the west side, land taken in south of the tower
    [InlineData("0,0 0,1 1,1 2,1 2,0 0,-1 1,-1", -45, -36.5f)] // and north of it
    [InlineData("0,0 0,1 0,2 1,0 1,2", -55, -53.5f)] // a notch in the east side, the island's south end by the tower
    public void Land_taken_in_beside_a_beam_tower_does_not_close_round_it(string cells, float z, float dropZ)
    {
        var plan = cells.Split(' ').Select(cell => cell.Split(',').Select(int.Parse).ToArray());
        var mine = Enter(
            Land(plan.Select(cell => new Cell(cell[0], cell[1]))).With(Hero, 0, 0).At(-70, z),
            level: WithTower(-95, -45, seaSize: new(5, 7))
        );
        var drop = Drop(Land(2, 2).At(-95, dropZ));
        var tower = TowerFooting();

        Steer(-Vector3.UnitX);
        for (var frame = 0; frame < 120; frame++)
        {
            Step();
            var land = mine.m_Blocks.Select(block => mine.ComputeCoordPosition(block.Coordinate).XZ()).ToList();
            Assert.DoesNotContain(Notches.Among(land), notch => Stands(notch, tower));
        }
        LetGo();
        Assert.Empty(drop.m_Blocks);
    }

    [Fact]
    public void An_island_laid_out_on_a_beam_tower_is_moved_off_it()
    {
        var enemy = Land(3, 2).With(Soldier, 0, 0).At(38, 2);
        Enter(Land(1, 1).With(Hero, 0, 0), new WorldMap { WildIslands = { enemy } }, WithTower(40, 0));

        Assert.DoesNotContain(IslandOf(enemy).m_Blocks, block => Stands(block, TowerFooting()));
    }

    /// <summary>
    /// An L of four blocks laid out with cell (0, 0) at (<paramref name="x"/>, <paramref name="z"/>), on a sea whose rope
    /// runs round ±120 by ±80, among beam towers at <paramref name="towers"/>.
    /// </summary>
    [Theory]
    [InlineData(-2, -1, 0, 7.75f, new float[] { 0, 0 })] // in open water: north is the shortest way off
    [InlineData(-2, 72.5f, 8.75f, 0, new float[] { 0, 74 })] // by the rope, which bars the shortest way
    [InlineData(-2, -1, 8.75f, 0, new float[] { 0, 0, 0, 10 })] // the short way off one leads onto the other
    public void Blocks_laid_on_a_beam_tower_take_the_shortest_way_off_that_is_clear(
        float x,
        float z,
        float byX,
        float byZ,
        float[] towers
    )
    {
        var level = WithTower(towers[0], towers[1], seaSize: new(6, 4));
        for (var i = 2; i < towers.Length; i += 2)
            level.Machines.Add(Tower(towers[i], towers[i + 1]));
        Enter(Land(1, 1).At(0, 40), level: level);
        Cell[] cells = [new(0, 0), new(1, 0), new(2, 0), new(0, 1)];
        var blocks = IslandManager.BlocksAt(new(x, 0, z), cells).ToList();

        var moved = IslandManager.IntoTheSea(blocks).XZ();

        Assert.Equal(new Vector2(byX, byZ), moved);
        var solids = Scenes.FindAll<MachineJiGuangPao>().SelectMany(tower => tower.Object.AllInChildren<Collider>());
        foreach (var middle in blocks.Select(block => block + moved))
        {
            Assert.True(
                Math.Abs(middle.X) <= 120 - HalfBlock && Math.Abs(middle.Y) <= 80 - HalfBlock,
                $"A block is at {middle}."
            );
            Assert.DoesNotContain(solids, solid => !solid.IsTrigger && Stands(middle, solid.Bounds));
        }
    }

    /// <summary>
    /// Land laid out overlapping other land lying flush against the rope at x = 120, half a block out of line with it:
    /// the physics used to part the two the shortest way, which took the lighter one across the rope, where the wall
    /// did not push it back.
    /// </summary>
    [Theory]
    [InlineData(false)] // an enemy laid out onto a drop island, as a new sea's map comes
    [InlineData(true)] // a drop island laid out onto an enemy
    public void Land_laid_out_onto_other_land_by_the_rope_is_moved_off_it_and_within_the_rope(bool dropLast)
    {
        var enemy = Land(1, 3).At(115, -5);
        Enter(Land(1, 1).With(Hero, 0, 0).At(90, 40), level: new LevelData { AirWallSize = new(6, 4) });
        IslandManager drop;
        if (dropLast)
        {
            SendMap(new WorldMap { WildIslands = { enemy } });
            drop = Drop(Land(1, 1).At(117.5f, 0));
        }
        else
        {
            var raft = SeaStage.Rules.NewDropIsland(IslandRecords.LooseBlockModel, new(117.5f, 0));
            SendMap(new WorldMap { WildIslands = { enemy }, DropIslands = { raft } });
            drop = Scenes.Find<GuideIslandInit>()!.Get<IslandManager>();
        }
        StepSeconds(2);

        AssertApartWithinTheRope(IslandOf(enemy), drop);
    }

    /// <summary>
    /// An enemy that comes onto a drop island lying flush against the rope after both were laid out, as one held back
    /// until an event does when it returns to its place: the drop island gave way across the rope, and the wall pushed
    /// it back into the enemy only to have it pushed out again, frame after frame.
    /// </summary>
    [Fact]
    public void Land_that_moves_onto_a_drop_island_against_the_rope_makes_the_room_itself()
    {
        var enemy = Land(1, 3).At(110, -5);
        Enter(
            Land(1, 1).With(Hero, 0, 0).At(90, 40),
            new WorldMap { WildIslands = { enemy } },
            new LevelData { AirWallSize = new(6, 4) }
        );
        var drop = Drop(Land(1, 1).At(117.5f, 0));
        StepSeconds(0.5f);

        IslandOf(enemy).Transform.Position += new Vector3(4.8f, 0, 0);
        StepSeconds(2);

        AssertApartWithinTheRope(IslandOf(enemy), drop);
    }

    static void AssertApartWithinTheRope(IslandManager enemy, IslandManager drop)
    {
        var (theirs, ours) = (enemy.m_Blocks, drop.m_Blocks);
        Assert.NotEmpty(ours);
        foreach (var block in theirs.Concat(ours).Select(block => block.Transform.Position.XZ()))
            Assert.True(Math.Abs(block.X) <= 120 - HalfBlock + Give, $"A block lies across the rope at {block}.");
        Assert.DoesNotContain(theirs, one => ours.Exists(other => Overlap(one, other)));
    }

    [Fact]
    public void Land_of_a_new_map_keeps_its_places_where_the_old_map_had_islands()
    {
        Enter(Land(1, 1).With(Hero, 0, 0).At(90, 40), Land(2, 2).At(20, 0));
        var raft = SeaStage.Rules.NewDropIsland(IslandRecords.LooseBlockModel, new(22.5f, 2.5f));
        SendMap(new WorldMap { DropIslands = { raft } });

        Assert.Equal(new Vector3(22.5f, 0, 2.5f), Scenes.Find<GuideIslandInit>()!.Transform.Position);
    }

    /// <summary>Brings a new map onto the sea, its drop islands laid out before its enemies.</summary>
    static void SendMap(WorldMap map)
    {
        SeaStage.State.WorldMap = map;
        var notice = new WorldMapChangeNotice { WorldMap = map, MapLevel = SeaStage.State.MapLevel };
        WebSocketUtil.Instance.CXXSendMessage(Cmd.ScWorldMapChangeNotice, notice);
        Step();
    }

    static bool Overlap(BlockManager one, BlockManager other) =>
        Vector2.Abs(one.Transform.Position.XZ() - other.Transform.Position.XZ())
            is { X: < 2 * HalfBlock - Give, Y: < 2 * HalfBlock - Give };

    static LevelData WithTower(float x, float z, Cell? seaSize = null)
    {
        var level = new LevelData { AirWallSize = seaSize ?? new(20, 20) };
        level.Machines.Add(Tower(x, z));
        return level;
    }

    /// <summary>Its beam points away east and never fires: only its near tower stands in the way.</summary>
    static MachineData Tower(float x, float z) =>
        new()
        {
            MachineType = MachineType.JiGuangTa,
            RotationY = 90,
            JiGuangLength = 200,
            Delay = 1000,
            FixedPosition = new(x, 0, z),
        };

    static Bounds TowerFooting() =>
        Scenes.Find<MachineJiGuangPao>()!.Transform.At("Tower").Object.Get<Collider>()!.Bounds;

    static bool Stands(BlockManager block, Bounds solid) => Stands(block.Transform.Position.XZ(), solid);

    static bool Stands(Vector2 block, Bounds solid) =>
        Vector2.Abs(block - solid.Center.XZ()) - solid.Size.XZ() / 2
            is { X: < HalfBlock - Give, Y: < HalfBlock - Give };

    static Vector2 OffGrid(Vector3 apart) =>
        new(
            MathF.IEEERemainder(apart.X, IslandRecords.BlockSize),
            MathF.IEEERemainder(apart.Z, IslandRecords.BlockSize)
        );
}
