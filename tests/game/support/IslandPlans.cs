namespace Valdris.Tests;

/// <summary>Writes island records: <c>Land(3, 2).With(Hero, 0, 0).With(Soldier, 1, 0).At(40, 0)</c>.</summary>
public static class IslandPlans
{
    public const int Hero = 3001;
    public const int Soldier = 1001;
    public const int OtherSoldier = 1002;
    public const int Tower = 9;

    /// <summary>The Island_Model row of an enemy that lies still and leaves no spoils.</summary>
    public const int PlainEnemy = 90;

    const int FirstSoldier = 1001;

    /// <summary>A rectangle that grows from cell (0, 0) towards +x and +y.</summary>
    public static Island Land(int width, int depth) => Land(IslandRecords.Footprint(default, width, depth));

    public static Island Land(IEnumerable<Cell> cells)
    {
        var island = IslandRecords.New(IslandRecords.NewId(), PlainEnemy, new Float2());
        island.IslandSettleId = PlainEnemy;
        foreach (var cell in cells)
            island.AddBlock(cell);
        return island;
    }

    /// <summary>A random shape round cell (0, 0) that hangs together along its sides.</summary>
    public static List<Cell> Blob(Random dice, int blocks)
    {
        List<Cell> cells = [default];
        while (cells.Count < blocks)
        {
            var next = cells[dice.Next(cells.Count)] + dice.GetItems(IslandBlockController.Edge, 1)[0];
            if (!cells.Contains(next))
                cells.Add(next);
        }
        return cells;
    }

    /// <summary>Puts a building on the cell, or a soldier or hero in a group of its own.</summary>
    public static Island With(this Island island, int unitId, int x, int y, int level = 1)
    {
        if (unitId < FirstSoldier)
            island.AddBuilding(unitId, level, new Cell(x, y));
        else
            island.AddSoldier(unitId, level, IslandRecords.BlockId(new Cell(x, y)));
        return island;
    }

    public static Island WithHostage(this Island island, int unitId, int x, int y)
    {
        var offset = new Vector2(x, y) * IslandRecords.BlockSize;
        island.DrowningArms.Add(FakeServer.Instance.NewDrowningArms(unitId, level: 1, offset));
        return island;
    }

    /// <summary>Places cell (0, 0) at that point of the sea.</summary>
    public static Island At(this Island island, float x, float z)
    {
        island.WorldPosition = new Vector2(x, z).ToFloat2();
        return island;
    }
}
