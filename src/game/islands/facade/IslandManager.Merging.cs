namespace Valdris;

public sealed partial class IslandManager
{
    const int MergeIslandSound = 23;
    const int LoneBlockPriority = 10;

    /// <summary>A whole pick-up: merges the island into this one, destroys what is left of it and reports it.</summary>
    /// <param name="touched">The island's blocks that made the contact, at least one.</param>
    public void TakeIn(IslandManager island, BlockManager[] touched)
    {
        var oldCells = RecordOldIslandData();
        var pickable = island.Find<GuideIslandInit>();
        PickUpIsland(island, touched);
        island.Object.Destroy();
        if (island.Object.Name == BlockLifeLogic.DropIslandName)
            SendMergeIsland(oldCells, pickable?.InstanceId ?? -1);
        pickable?.BePickedUp();
    }

    public HashSet<Cell> RecordOldIslandData() => GetAllBlocksCoordinateHash();

    /// <summary>Moves the island's blocks, units and groups onto this one, and leaves it empty.</summary>
    public void PickUpIsland(IslandManager island, BlockManager[] blocks)
    {
        Play(MergeIslandSound);
        EventLifeLogic.Instance.PickUpBorderIsland(island.EventId);

        var offset = island.m_Blocks.Count == 1 ? LoneBlockOffset(blocks) : m_BlockController.TriggerBorderland(island);
        foreach (var block in island.m_BlockController.HandOverBlocks())
        {
            var cell = block.Coordinate + offset;
            block.InstanceId = LocalBlockId(cell);
            block.RemovePickUpRange();
            m_BlockController.AddBlock(cell, block, needTween: true);
        }
        // The blocks fly to their cells without colliding, so the wall would only part them from it once they land.
        KeepWithinAirWall();

        foreach (var unit in island.m_Units.Where(unit => unit.IsAction || unit.IsBuilding).ToArray())
        {
            island.m_Units.Remove(unit);
            Adopt(unit);
        }
        foreach (var group in island.m_Groups)
            m_GroupController.MergeGroup(group);
        island.m_Groups.Clear();
        CallLater(nameof(AStarUpdateScan), ScanDelay);
    }

    /// <summary>Reports everything that stands outside the old cells. A negative id reports nothing.</summary>
    public void SendMergeIsland(HashSet<Cell> oldIslandCoords, int instanceId)
    {
        if (instanceId < 0)
            return;
        var merge = new CsPkgMergeIsland { Id = instanceId };
        merge.BlockCoordinate.AddRange(AllCells.Where(IsNew).Select(cell => cell.ToInt2()));
        foreach (var group in m_Groups)
        {
            if (SeatOf(group) is { } seat && IsNew(seat.Coordinate) && group.Members is [var first, ..])
                merge.ArmTeams.Add(Item(first, seat));
        }
        foreach (var building in Buildings)
        {
            if (SeatOf(building) is { } seat && IsNew(seat.Coordinate))
                merge.Units.Add(Item(building, seat));
        }

        Log.Warning($"合并海岛 {merge}");
        AbTestManager.Instance.Track("pick_up_block");
        m_MsgToServer?.SendMergeIslandToServer(merge);

        bool IsNew(Cell cell) => !oldIslandCoords.Contains(cell);

        static MergeItem Item(UnitManager unit, BlockManager seat) =>
            new()
            {
                UnitId = unit.UnitData.id,
                Level = unit.Level,
                Coordinate = seat.Coordinate.ToInt2(),
            };
    }

    Cell LoneBlockOffset(BlockManager[] touched)
    {
        var nearest = touched
            .Select(block => (Block: block, Cell: ComputeMerge(block.Transform.Position, LoneBlockPriority)))
            .MinBy(join => Vector3.Distance(ComputeCoordPosition(join.Cell), join.Block.Transform.Position));
        return nearest.Cell - nearest.Block.Coordinate;
    }

    void Adopt(UnitManager unit)
    {
        if (unit.IsAction)
        {
            unit.RefreshUnitMgr(unit.InstanceId, unit.AboveBlockId, unit.Level);
            m_UnitController.AddUnit(unit, Vector3.Zero);
            return;
        }

        unit.RefreshUnitMgr(unit.InstanceId, SeatOf(unit)?.InstanceId, unit.Level);
        m_UnitController.CreateBuilding(unit);
        // No harm done: it redraws the bar for its new side.
        unit.GetModule<Damageable>()?.TakeDamage(null, 0);
    }
}
