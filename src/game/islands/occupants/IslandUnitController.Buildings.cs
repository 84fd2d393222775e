/*
 * Ties buildings to the grid in two places that must agree: BuildingCoordinate maps cells to
 * buildings, and each foundation holds its blocks and marks them as not empty. SetBuildingBlock
 * fills both and has to run before placing, since unitPosition follows from the origin block.
 */
namespace Valdris;

public sealed partial class IslandUnitController
{
    public UnitManager? GetBuildingOnBlock(Cell cell) => BuildingCoordinate.GetValueOrDefault(cell);

    public void RemoveBuildingOnBlock(Cell cell) => BuildingCoordinate.Remove(cell);

    public void CreateBuilding(UnitManager unit)
    {
        SetBuildingBlock(unit);
        AddUnit(unit, unit.Get<BuildingFoundation>().unitPosition);
    }

    /// <summary>Seats a building on the block that it now names.</summary>
    public void MovingBuilding(UnitManager unit)
    {
        var foundation = unit.Get<BuildingFoundation>();
        // Old cells are freed before new ones are claimed. If a building two cells wide moves from
        // X 3 to X 4, the reverse order would free the shared cell 4 again.
        foundation.RemoveOccupyBlock();
        SetBuildingBlock(unit);
        Place(unit, foundation.unitPosition);
    }

    public void RemoveBuilding(UnitManager unit)
    {
        var foundation = unit.Get<BuildingFoundation>();
        // Must precede RemoveOccupyBlock, which empties this list, and which frees nothing for
        // buildings outside the player's record.
        foreach (var block in foundation.occupyBlocks)
            RemoveBuildingOnBlock(block.Coordinate);
        foundation.RemoveOccupyBlock();
        m_Units.Remove(unit);
        WorldObjectPool.ReleaseObject(unit.Object);
    }

    /// <summary>Occupies the cells of a building's footprint, starting at the block it names.</summary>
    public void SetBuildingBlock(UnitManager unit)
    {
        if (m_Manager.GetBlockById(unit.AboveBlockId) is not { } origin)
        {
            Log.Error($"没找到 id{unit.AboveBlockId} 的地块");
            return;
        }

        var foundation = unit.Get<BuildingFoundation>();
        foundation.SetOriginBlock(origin);
        foreach (var cell in foundation.FootprintAt(origin.Coordinate))
        {
            BuildingCoordinate[cell] = unit;
            if (m_Manager.GetBlockByCoordinate(cell) is { } block)
                foundation.SetOccupyBlock(block);
            else
                Log.Error($"找不到地块 {cell}");
        }
    }
}
