using Valdris.LevelEditor;
using Valdris.Table;

namespace Valdris;

public sealed partial class BlockLifeLogic
{
    /// <summary>The name that marks an island whose pick-up is reported to the rules.</summary>
    public const string DropIslandName = "DropIsland";

    /// <summary>The layout that is set up as the player's own ground.</summary>
    const int OwnGroundModelId = -2;

    const float AppearDelay = 0.05f;
    const float DriftDelay = 1f;

    readonly List<GuideIslandInit> dropIslandToDisplay = [];

    /// <summary>Puts one small island on the sea for the player to pick up.</summary>
    /// <param name="immediately">Otherwise it waits unseen for <see cref="BlocksFloatUp"/>.</param>
    /// <param name="autoClose">It drifts to the player once it has appeared.</param>
    public void DropIsland(DropIsland? record, bool immediately, bool autoClose)
    {
        if (record is null)
            return;

        var entry = CurrentLevel.Entry(level => level.Borderland, $"{record.Id}");
        var isGenerated = entry?.TableName == nameof(IslandEnum.RandomIsland);
        if ((isGenerated ? BuildGenerated(record) : BuildFromTable(record)) is not { } drop)
            return;
        // Spoils come up where the beaten island or the box lay, under the player's island or beside it. What the level
        // lays out keeps its place, and one whose place the player has taken waits for another.
        if (entry is null)
            drop.m_Island.ComeUpInOpenWater();

        if (!isGenerated)
            Present(drop, immediately, autoClose);
        RefreshManager.Instance.Push(drop.Object, entry);
    }

    /// <summary>Readies the islands won in a battle, to float up when the loser sinks.</summary>
    public void DropIslands(IEnumerable<DropIsland> records)
    {
        dropIslandToDisplay.Clear();
        foreach (var record in records)
            DropIsland(record, immediately: false, autoClose: false);
    }

    /// <summary>The drop islands on this sea, shown or not. Those held back or thrown away are no longer among them.</summary>
    public IEnumerable<IslandManager> DropIslandsAfloat()
    {
        for (var i = 0; i < m_Root.ChildCount; i++)
        {
            if (m_Root.Child(i).Object.Find<GuideIslandInit>() is { } drop)
                yield return drop.m_Island;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the drop islands afloat, as <see cref="DropIslandsAfloat()"/> gives them, for
    /// what looks at them every frame and would otherwise make an enumerator each time.
    /// </summary>
    public void DropIslandsAfloat(List<IslandManager> into)
    {
        into.Clear();
        for (var i = 0; i < m_Root.ChildCount; i++)
        {
            if (m_Root.Child(i).Object.Find<GuideIslandInit>() is { } drop)
                into.Add(drop.m_Island);
        }
    }

    /// <summary>Shows the waiting islands after <paramref name="t"/> seconds, and calls back for each.</summary>
    public void BlocksFloatUp(float t, Action? callback = null)
    {
        if (dropIslandToDisplay.Count > 0)
            Delay.Call(t, () => dropIslandToDisplay.ForEach(drop => FloatUp(drop, callback)));
    }

    static void FloatUp(GuideIslandInit drop, Action? callback)
    {
        // The queue outlives its battle, so this one may have been picked up long ago.
        if (!drop.IsAlive())
            return;
        drop.Transform.LocalScale = Vector3.One;
        Arrival.Shake(
            drop.Object,
            AppearDelay,
            Ease.Flash,
            () =>
            {
                drop.CallLater(nameof(drop.AutoClose), DriftDelay);
                callback?.Invoke();
            }
        );
    }

    void Present(GuideIslandInit drop, bool immediately, bool autoClose)
    {
        if (immediately)
        {
            Arrival.Shake(drop.Object, AppearDelay, Ease.Flash, autoClose ? drop.AutoClose : null);
            return;
        }
        drop.Transform.LocalScale = Vector3.Zero;
        dropIslandToDisplay.Add(drop);
    }

    GuideIslandInit BuildGenerated(DropIsland record) =>
        BuildFromRecord(record, FakeServer.Instance.GenRandomIsland(record.ModelId, Vector2.Zero, record.ModelId));

    internal GuideIslandInit BuildFromRecord(DropIsland record, Island content)
    {
        var drop = NewDropIsland(record, IslandType.Borderland);
        foreach (var block in content.Blocks)
            drop.m_Blocks.Add(new TempBlock { InstanceId = block.Id, BlockCoord = block.Coord.ToCell() });
        foreach (var team in content.ArmsTeam)
            drop.m_Groups.Add(Group(team.Id, team.UnitId, team.BlockId, team.Capacity, level: 1));
        foreach (var unit in content.Units)
        {
            var type = unit.AboveBlockId == "" ? TempUnit.InGroup : TempUnit.OnBlock;
            drop.m_Units.Add(Unit(unit.Id, type, unit.UnitId, unit.Level, unit.ArmsTeamId, unit.AboveBlockId));
        }
        return Finish(drop, record);
    }

    GuideIslandInit? BuildFromTable(DropIsland record)
    {
        Log.Warning($"掉落海岛 {record.ModelId} {record.Id}");
        if (Rows.Find<Table.DropIsland>(record.ModelId) is not { } layout)
            return null;

        var drop = NewDropIsland(
            record,
            record.ModelId == OwnGroundModelId ? IslandType.MyIsland : IslandType.Borderland
        );
        string Id(string kind, string? grid) => $"{kind}{record.Id}@{grid}";

        foreach (var block in layout.BlocksCoord ?? [])
            drop.m_Blocks.Add(
                new TempBlock
                {
                    InstanceId = Id("block", block.grid),
                    BlockCoord = new Cell(block.coord![0], block.coord[1]),
                }
            );
        foreach (var team in layout.ArmsTeamCoord ?? [])
        {
            var (groupId, blockId) = (Id("group", team.grid), Id("block", team.grid));
            var count = Rows.Get<Units_BlockCapacity>(team.id, level: 1).NumberPerBlock;
            drop.m_Groups.Add(Group(groupId, team.id, blockId, count, team.grade));
            for (var i = 0; i < count; i++)
                drop.m_Units.Add(
                    Unit($"army{record.Id}#{i}@{team.grid}", TempUnit.InGroup, team.id, team.grade, groupId, blockId)
                );
        }
        foreach (var unit in layout.UnitsTeamCoord ?? [])
            drop.m_Units.Add(
                Unit(Id("unit", unit.grid), TempUnit.OnBlock, unit.id, unit.grade, groupId: "", Id("block", unit.grid))
            );
        return Finish(drop, record);
    }

    GuideIslandInit NewDropIsland(DropIsland record, IslandType type)
    {
        var island = m_DropIslandPrefab.Instantiate(record.WorldPosition.ToWorld(), Quaternion.Identity, m_Root);
        island.Name = DropIslandName;
        var drop = island.Get<GuideIslandInit>();
        drop.m_IslandType = type;
        drop.InstanceId = record.Id;
        return drop;
    }

    static GuideIslandInit Finish(GuideIslandInit drop, DropIsland record)
    {
        drop.Init();
        var island = drop.Get<IslandManager>();
        island.KeepWithinAirWall(offOtherLand: true);
        island.EventId = record.EventId;
        island.ModelId = island.SettlementId = record.ModelId;
        return drop;
    }

    static TempGroup Group(string id, int unitType, string blockId, int capacity, int level) =>
        new()
        {
            InstanceId = id,
            UnitType = unitType,
            AboveBlockId = blockId,
            Capacity = capacity,
            Level = level,
        };

    static TempUnit Unit(string id, int type, int unitType, int level, string groupId, string blockId) =>
        new()
        {
            InstanceId = id,
            Type = type,
            UnitType = unitType,
            Level = level,
            GroupId = groupId,
            AboveBlockId = blockId,
        };
}
