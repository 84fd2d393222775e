using Valdris.Table;
using static Valdris.IslandRecords;

namespace Valdris;

public sealed partial class FakeServer
{
    // Each block is pulled towards a far point on a random side, and held back by its distance from the centre.
    const float PullDistance = 1_000_000f;
    const float Compactness = 10f;
    const int FullTurn = 360;

    static readonly Cell[] Four = [new(1, 0), new(-1, 0), new(0, -1), new(0, 1)];

    /// <summary>Grows a connected island from a RandomIsland recipe and puts each of its soldiers on a block.</summary>
    public Island GenRandomIsland(int randomId, Vector2 position, int modelId)
    {
        var recipe = Rows.Get<RandomIsland>(randomId);
        var island = New("RandomIsland_" + NewId(), modelId, position.ToFloat2());
        var free = GrowShape(Draws.Between(recipe.RandomBlockNum));
        foreach (var cell in free)
            island.AddBlock(cell);
        foreach (var (unitId, level) in Garrison(recipe).Take(free.Count))
            island.AddPlainSoldier(unitId, level, Draws.Take(free));
        return island;
    }

    public Island GenRandomOtherIsland(int randomId, Vector2 position, Island_Model model)
    {
        var island = GenRandomIsland(randomId, position, model.ID);
        AddHostages(island, model);
        return island;
    }

    public Island GenOtherIsland<T>(int modelId, Vector2 position, Island_Model model)
        where T : Table.DropIsland
    {
        var island = GenIsland<T>(modelId, position);
        AddHostages(island, model);
        return island;
    }

    /// <summary>
    /// The edge cell nearest to the target, with a penalty for each cell from the centre. Ties go to the first.
    /// </summary>
    public Cell ComputeMerge(Vector3 target, IEnumerable<Cell> edges, float CenterPriority)
    {
        var origin = Transform.Position;
        var (best, bestScore) = (default(Cell), float.PositiveInfinity);
        foreach (var cell in edges)
        {
            var offset = new Vector3(cell.X, 0, cell.Y);
            var score = MathExt.XZDistance(origin + offset * BlockSize, target) + offset.Length() * CenterPriority;
            if (score < bestScore)
                (best, bestScore) = (cell, score);
        }
        return best;
    }

    /// <summary>Puts hostages on free blocks. Their positions are relative to the island's centre.</summary>
    public void AddHostages(Island data, Island_Model model)
    {
        if (model is not { DropSoldierList: [_, ..], DropSoldierCount: [var min, var max] })
            return;
        var free = FindEmptyBlock(data).ConvertAll(block => block.Coord.ToCell());
        if (data.IslandType == IslandKind.Machine)
            free.Remove(default); // the gun stands in the centre
        for (var left = Math.Min(free.Count, Draws.Between(min, max)); left > 0; left--)
        {
            var cell = Draws.Take(free);
            if (Draws.ByWeight(model.DropSoldierList) is [var unitId, var level, _])
                data.DrowningArms.Add(NewDrowningArms(unitId, level, cell.ToVector2() * BlockSize));
        }
    }

    List<Cell> GrowShape(int blocks)
    {
        var taken = new List<Cell>();
        var edges = new List<Cell>();
        var seen = new HashSet<Cell> { default };
        while (taken.Count < blocks)
        {
            var cell = taken.Count == 0 ? default : ComputeMerge(RandomPull(), edges, Compactness);
            taken.Add(cell);
            edges.Remove(cell);
            edges.AddRange(Four.Select(step => cell + step).Where(seen.Add));
        }
        return taken;
    }

    static Vector3 RandomPull()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Dice.Range(0, FullTurn)));
        return new Vector3(sin, 0, cos) * PullDistance;
    }

    static IEnumerable<(int UnitId, int Level)> Garrison(RandomIsland recipe)
    {
        foreach (var entry in (recipe.FixedUnits ?? []).Select(Cells.Numbers))
        {
            for (var left = entry[2]; left > 0; left--)
                yield return (entry[0], entry[1]);
        }
        for (var left = recipe.RandomUnitsNum is null ? 0 : Draws.Between(recipe.RandomUnitsNum); left > 0; left--)
        {
            if (Draws.ByWeight(recipe.RandomUnits) is [var unitId, var minLevel, var maxLevel, _])
                yield return (unitId, Draws.Between(minLevel, maxLevel));
        }
    }
}
