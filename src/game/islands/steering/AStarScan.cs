using Valdris.Engine.Navigation;

namespace Valdris;

public delegate void MapChange();

/// <summary>Lays the grid that units walk on over the player's island or the battlefield, and scans it.</summary>
public sealed class AStarScan : SceneSingleton<AStarScan>
{
    const float BlockSize = IslandRecords.BlockSize;

    /// <summary>The strip of a building's ground that is left for walking, so that no building seals a passage.</summary>
    const float BuildingInset = 1;

    PathFinder? m_AStar;

    public Transform? m_ScanTarget { get; private set; }
    public Vector3 m_Center { get; private set; }
    public Vector3 m_TargetOffest { get; private set; }

    public event MapChange? beforeMapChange;
    public event MapChange? onMapChange;

    /// <param name="target">An island, or the battle for both of its islands.</param>
    /// <param name="offset">From the target to the grid's centre.</param>
    public void SetData(Transform target, Vector3 offset, int width, int depth, float cellSize, int eroionIterations)
    {
        if (m_AStar?.Grid is not { } grid)
        {
            Log.Error("设置寻路网格失败，只能使用Grid网格");
            return;
        }
        m_ScanTarget = target;
        m_TargetOffest = offset;
        grid.Center = m_Center = target.Position + offset;
        (grid.Width, grid.Depth, grid.NodeSize, grid.Erosion) = (width, depth, cellSize, eroionIterations);
    }

    public void StartScan() => Scan("开始扫描网格");

    public void UpdateScan() => Scan("开始更新网格");

    /// <summary>What to add to a world point to find it on the grid, which stays behind when its target drifts.</summary>
    public Vector3 GetOffest() =>
        m_ScanTarget.IsAlive() ? m_Center - (m_ScanTarget.Position + m_TargetOffest) : Vector3.Zero;

    protected override void OnCreate() => m_AStar = Find<PathFinder>();

    void Scan(string heading)
    {
        if (m_AStar?.Grid is not { } grid)
            return;
        Log.Info(
            $"{heading}center:{grid.Center}, size:{grid.Size}, cellSize:{grid.NodeSize}, eroionIterations:{grid.Erosion}"
        );
        beforeMapChange?.Invoke();
        var islands = ScannedIslands();
        grid.Scan(islands.SelectMany(Ground), islands.SelectMany(Obstacles));
        onMapChange?.Invoke();
    }

    IslandManager[] ScannedIslands()
    {
        if (!m_ScanTarget.IsAlive())
            return [];
        IslandManager?[] islands = m_ScanTarget.Object.Find<Battle>() is { } battle
            ? [battle.m_Blue, battle.m_Red]
            : [m_ScanTarget.Object.Find<IslandManager>()];
        return [.. islands.OfType<IslandManager>().Where(island => island.IsAlive())];
    }

    IEnumerable<Area> Ground(IslandManager island) =>
        island.m_Blocks.Select(block => AreaOf(island, block.Coordinate, new Cell(1, 1), inset: 0));

    IEnumerable<Area> Obstacles(IslandManager island)
    {
        foreach (var unit in island.GetUnits())
        {
            if (unit.IsLife && unit.GetModule<BuildingFoundation>() is { originBlock: { } origin } foundation)
                yield return AreaOf(island, origin.Coordinate, foundation.foundationSize, BuildingInset);
        }
    }

    // From cells, since the blocks themselves may be jumping or flying in.
    Area AreaOf(IslandManager island, Cell origin, Cell size, float inset)
    {
        var corner = (island.ComputeCoordPosition(origin) + GetOffest()).XZ() - new Vector2(BlockSize / 2);
        return Area.Between(corner + new Vector2(inset), corner + size.ToVector2() * BlockSize - new Vector2(inset));
    }
}
