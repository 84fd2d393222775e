namespace Valdris;

/// <summary>Owns the loose blocks, resource blocks and drop islands of a level's sea.</summary>
public sealed partial class BlockLifeLogic : BaseLogic<BlockLifeLogic>
{
    static readonly Area ScatterArea = new(-500, -500, 1000, 1000);
    static readonly Cell ScatterGrid = new(5, 5);

    public Template m_BlockPrefab = null!;
    public Template m_ResBlockPrefab = null!;
    public Template m_DropIslandPrefab = null!;

    Transform m_Root = null!;

    public override void InitNewGame() => m_MainLogic?.InitOver();

    public override void InitNewGameByServer(ScMsgLoginR data)
    {
        CreateBlockByServer(data.GameData.WorldMap);
        m_MainLogic?.InitOver();
    }

    public override void ClearGameObject() => Clear();

    /// <summary>Replaces everything loose on the sea, props and boxes included, and fits the air wall.</summary>
    public void CreateBlockByServer(WorldMap world)
    {
        Clear();
        // First, so that the land laid out below is kept within the new sea's rope and off its lighthouses.
        if (CurrentLevel.Data is { } level)
        {
            AirWallManager.Instance.SetScale(level.AirWallSize);
            MiniMapManager.Instance.SetScale(1);
        }
        foreach (var block in world.BlankBlocks)
            PlaceBlankBlock(block.Id, (block.WorldPosition ??= new Float2()).ToWorld());
        foreach (var block in world.ResourceBlocks)
        {
            var position = (block.WorldPosition ??= new Float2()).ToWorld();
            Place(m_ResBlockPrefab, "ResourceBlock", position).Get<ResourceManager>().Init(block.Id);
        }

        foreach (var prop in world.DropProps)
            Log.Warning($"World DropProps {prop.Id} {prop.PropId} {prop.Num} {prop.WorldPosition}");
        DropPropManager.Instance.UpdateDropPropList(world.DropProps, world.RewardBox);

        Log.Warning($"地图成功解锁 UnlockLevel：{world.UnlockLevel}");
        foreach (var island in world.DropIslands)
            DropIsland(island, immediately: true, autoClose: false);
    }

    /// <summary>Culls the loose objects and gives the way to the nearest on the screen; zero when there is none.</summary>
    public Vector2 GetNearestBlockDir()
    {
        if (IslandLifeLogic.Instance.m_MyIsland is not { Transform.Position: var player })
            return Vector2.Zero;

        var reach = Observer.Instance.GetCullingDistance();
        var (nearest, least) = (player, float.MaxValue);
        for (var i = 0; i < m_Root.ChildCount; i++)
        {
            var loose = m_Root.Child(i);
            var distance = Vector3.Distance(loose.Position, player);
            loose.Object.Active = distance <= reach;
            if (distance < least)
                (nearest, least) = (loose.Position, distance);
        }
        return (Camera.Main.ToScreen(nearest) - Camera.Main.ToScreen(player)).XY();
    }

    /// <summary>Scatters blank blocks that the rules know nothing of, for trying things out.</summary>
    public void CreateBlock(int num)
    {
        foreach (var (index, point) in GetRandomPos(ScatterArea, num, ScatterGrid).Index())
            PlaceBlankBlock($"{index}", new Vector3(point.X, 0, point.Y));
    }

    /// <summary>
    /// Spreads points over the cells of a grid drawn at random, dividing the cells again while there are too few.
    /// The rows run down from the area's y.
    /// </summary>
    public static List<Vector2> GetRandomPos(Area area, int count, Cell grid)
    {
        int[] cells = [.. Enumerable.Range(0, grid.X * grid.Y)];
        Dice.Source.Shuffle(cells);
        var perCell = (count + cells.Length - 1) / cells.Length;
        var size = area.Size / grid.ToVector2();

        List<Vector2> points = [];
        foreach (var index in cells.TakeWhile(_ => points.Count < count))
        {
            var cell = new Area(area.X + index % grid.X * size.X, area.Y - index / grid.X * size.Y, size.X, size.Y);
            if (perCell == 1)
                points.Add(new Vector2(cell.X + size.X / 2, cell.Y - size.Y / 2));
            else
                points.AddRange(GetRandomPos(cell, Math.Min(perCell, count - points.Count), grid));
        }
        return points;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Root = Scenes.At("World/Blocks").Transform;
    }

    void Clear()
    {
        RefreshManager.Instance.Surrender(m_Root);
        dropIslandToDisplay.Clear();
        for (var i = m_Root.ChildCount - 1; i >= 0; i--)
        {
            var loose = m_Root.Child(i).Object;
            if (loose.Tag == Tags.Borderland)
                loose.Discard();
            else
                WorldObjectPool.ReleaseObject(loose);
        }
    }

    void PlaceBlankBlock(string id, Vector3 position) =>
        Place(m_BlockPrefab, "BlankBlock", position).Get<BlockManager>().InstanceId = id;

    SceneObject Place(Template template, string name, Vector3 position)
    {
        var block = WorldObjectPool.CreateObject(template, position, Quaternion.Identity);
        block.Transform.SetParent(m_Root);
        block.Name = name;
        return block;
    }
}
