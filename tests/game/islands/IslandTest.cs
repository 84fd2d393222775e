using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

/// <summary>What must hold for an island whatever has happened to it.</summary>
public abstract class IslandTest : SeaTest
{
    /// <summary>Long enough for merged blocks to land and for soldiers to finish becoming one.</summary>
    protected const float SettleSeconds = 1.5f;

    protected static GameData Records => SeaStage.State;

    /// <summary>Cells written as "0,0 1,0".</summary>
    protected static Cell[] CellsOf(string text) =>
        [
            .. from pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            let xy = pair.Split(',')
            select new Cell(int.Parse(xy[0]), int.Parse(xy[1])),
        ];

    protected static BlockManager BlockAt(int x, int y) => MyIsland.GetBlockByCoordinate(new Cell(x, y))!;

    protected static BlockManager LooseBlock(float x, float z)
    {
        var template = BlockLifeLogic.Instance.m_BlockPrefab;
        return WorldObjectPool.CreateObject(template, new Vector3(x, 0, z), Quaternion.Identity).Get<BlockManager>();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, but found {actual}.");

    /// <summary>No two blocks share a cell, all hang together, and foam lies at exactly the open corners.</summary>
    protected static void AssertWhole(IslandManager island)
    {
        var cells = island.GetAllBlocksCoordinateHash();
        Assert.Equal(island.m_Blocks.Count, cells.Count);
        Assert.Equal(cells.Count, island.m_Rigidbody.Mass);

        List<Cell> reached = [default];
        for (var i = 0; i < reached.Count; i++)
        {
            var beside = IslandBlockController.Edge.Select(side => reached[i] + side);
            reached.AddRange([.. beside.Where(cells.Contains).Except(reached)]);
        }
        Assert.Equal(cells, reached.ToHashSet());

        foreach (var block in island.m_Blocks)
        {
            var open = IslandBlockController.Angle.Where(corner =>
                !cells.Contains(block.Coordinate + new Cell(corner.X, 0))
                && !cells.Contains(block.Coordinate + new Cell(0, corner.Y))
            );
            var foam = block.m_EdgeRoot.Transform.Children.Select(piece => piece.LocalPosition);
            Assert.Equal(open.ToHashSet(), [.. foam.Select(at => new Cell(Math.Sign(at.X), Math.Sign(at.Z)))]);
        }
    }

    /// <summary>The player's island has the blocks, groups and units of the rules server's record, and no others.</summary>
    protected static void AssertAgreesWithRecord()
    {
        var (scene, record) = (MyIsland, Records.MainIsland);
        Assert.Equal(
            record.Blocks.Select(block => $"{block.Id} {block.Coord.ToCell()}").Order(),
            scene.m_Blocks.Select(block => $"{block.InstanceId} {block.Coordinate}").Order()
        );
        Assert.Equal(
            record.ArmsTeam.Select(team => $"{team.Id} {team.BlockId}").Order(),
            scene.m_Groups.Select(group => $"{group.InstanceId} {group.gf.originBlock?.InstanceId}").Order()
        );
        Assert.Equal(
            record.Units.Select(unit => $"{unit.Id} {unit.UnitId} {unit.Level}").Order(),
            scene.m_Units.Select(unit => $"{unit.InstanceId} {unit.UnitData.id} {unit.Level}").Order()
        );
        Assert.Equal(
            SeaStage.Rules.FindEmptyBlock().Select(block => block.Coord.ToCell()).ToHashSet(),
            [.. scene.GetEmptyBlocksCoordinate()]
        );
    }

    /// <summary>Every block lies in its cell, and every soldier stands on its group's block.</summary>
    protected static void AssertAtRest(IslandManager island)
    {
        foreach (var block in island.m_Blocks)
        {
            AssertNear(island.ComputeCoordPosition(block.Coordinate), block.Transform.Position);
            Assert.Equal(Vector3.One, block.Transform.LocalScale);
            Assert.True(block.m_Collider is { Enabled: true, IsTrigger: false });
        }
        foreach (var group in island.m_Groups)
        {
            foreach (var member in group.Members)
                AssertNear(group.gf.originBlock!.newPosition, member.Transform.LocalPosition);
        }
    }
}
