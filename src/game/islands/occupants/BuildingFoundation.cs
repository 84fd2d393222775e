using Ostrum;

namespace Valdris;

/// <summary>The module that ties a building to the blocks under it, and lets the player drag it to others.</summary>
public sealed partial class BuildingFoundation : UnitModule
{
    const float blockSize = IslandRecords.BlockSize;

    /// <summary>The block under the footprint's first cell; null until the building has been over the island.</summary>
    public BlockManager? originBlock { get; private set; }

    public List<BlockManager> occupyBlocks { get; } = [];

    /// <summary>From the origin block to the building's centre.</summary>
    public Vector3 centerOffest { get; private set; }

    public UnitManager unitMgr => m_Manager;
    public IslandManager myIslandMgr => Placement.MyIsland;
    public Cell foundationSize => m_Manager.m_UnitData.foundationSize;
    public Vector3 unitPosition => originBlock?.Transform.LocalPosition + centerOffest ?? Vector3.Zero;

    /// <summary>The cells that the building covers when its first is the given one.</summary>
    public IEnumerable<Cell> FootprintAt(Cell origin) =>
        IslandRecords.Footprint(origin, foundationSize.X, foundationSize.Y);

    public override void Reuse()
    {
        unitTarget = null;
        centerOffest = new Vector3(foundationSize.X - 1, 0, foundationSize.Y - 1) * blockSize / 2;
    }

    public override void Unuse()
    {
        originBlock = null;
        centerOffest = Vector3.Zero;
        RemoveOccupyBlock();
        // An enemy's building frees nothing, but must not take its blocks along to its next island.
        occupyBlocks.Clear();
        UnitMgrCancelSelected();
    }

    public void SetOriginBlock(BlockManager block)
    {
        block.IsEmpty = false;
        originBlock = block;
        unitTarget = null;
    }

    public void SetOriginBlock() => originBlock = null;

    public void SetOccupyBlock(BlockManager block)
    {
        block.IsEmpty = false;
        if (!occupyBlocks.Contains(block))
            occupyBlocks.Add(block);
    }

    /// <summary>Frees the cells of a building that is in the player's record. Any other frees nothing.</summary>
    public void RemoveOccupyBlock()
    {
        if (m_Manager.Owner is not { } island || BuildingUtility.GetUnit(m_Manager.InstanceId) is null)
            return;
        if (originBlock is not null && island.GetGroupOnBlock(originBlock.InstanceId) is null)
            originBlock.IsEmpty = true;
        foreach (var block in occupyBlocks)
        {
            block.IsEmpty = true;
            island.m_UnitController.RemoveBuildingOnBlock(block.Coordinate);
        }
        occupyBlocks.Clear();
    }

    protected override void OnUpdate()
    {
        if (unitTarget is not { } target)
            Transform.LocalPosition = unitPosition;
        else if (Placement.Glide(Transform, target))
            unitTarget = null;
    }
}
