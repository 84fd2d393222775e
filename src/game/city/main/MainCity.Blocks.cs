using Valdris.Table;

namespace Valdris;

public sealed partial class MainCity
{
    /// <summary>The steps to a block's neighbours, by side. Corner k lies between the sides k and k + 1.</summary>
    public static readonly Cell[] Four = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    public readonly Dictionary<Cell, MainCityBlock> CoordDict = [];

    /// <summary>The previews of the neighbour islands that can be unlocked, by their ids.</summary>
    public readonly Dictionary<int, SceneObject> XuHuaThings = [];

    /// <summary>How far the blocks reach from the centre cell along each axis.</summary>
    public Cell MaxXY;

    /// <summary>The block nearest the viewer, where the name plate can hang.</summary>
    MainCityBlock? bottomBlock;
    Vector3 bottom_local;

    /// <summary>The n-th cell, counted from 1, of the spiral round the centre.</summary>
    public static Cell GetBlockCoord(int n) => CitySpiral.Cell(n);

    public Cell GetBlockCoord(string blockId) => BaseCity.Blocks.Single(block => block.Id == blockId).Coord.ToCell();

    public void UnLockBlock(CityBlock block) => CreateBlock(block.Id, block.Coord.ToCell()).DoQQQ();

    /// <summary>Brings the previews in step with the islands that are open for investment.</summary>
    public void ShowNextBlock()
    {
        HideNextBlock();
        foreach (var island in myCity.CurLockIslands.Where(island => !XuHuaThings.ContainsKey(island.Id)))
            XuHuaThings[island.Id] = CreatePreview(island.Id);
    }

    /// <summary>Removes the previews of islands that are no longer open for investment.</summary>
    public void HideNextBlock()
    {
        foreach (var (id, preview) in XuHuaThings)
        {
            if (myCity.CurLockIslands.Any(island => island.Id == id))
                continue;
            preview.Destroy();
            XuHuaThings.Remove(id);
        }
    }

    SceneObject CreatePreview(int islandId)
    {
        var preview = MainCityWorld.Instance.CityPrefab.Instantiate();
        var city = preview.Get<MainCity>();
        city.Init(FakeServer.Instance.UnlockIsland(new BaseCity(), islandId));
        city.Lock = true;
        preview.Transform.SetParent(Transform);
        var offset = IslandRecords.CellOf(Rows.Get<UnlockIslandCost>(islandId).Offest);
        preview.Transform.LocalPosition = CityGrid.PositionOf(offset);
        var marker = preview.Add<MainCityUnlockIsland>();
        marker.Id = islandId;
        marker.Init(city);
        return preview;
    }

    MainCityBlock CreateBlock(string id, Cell cell)
    {
        var block = Place(BlockPrefab.Root, BlockRoot, cell).Get<MainCityBlock>();
        (block.Object.Name, block.Id, block.Coord) = (id, id, cell);
        ChangeObservable(cell);
        Blocks[id] = CoordDict[cell] = block;
        foreach (var side in Four)
            CoordDict.GetValueOrDefault(cell + side)?.Style(GetBlockStyle(cell + side));
        checkBottomBlock(block);
        block.Style(GetBlockStyle(cell));
        return block;
    }

    BlockStyleData GetBlockStyle(Cell cell)
    {
        bool IsOpen(int side) => !CoordDict.ContainsKey(cell + Four[side % Four.Length]);

        var style = new BlockStyleData();
        style.edge.AddRange(Enumerable.Range(0, Four.Length).Where(IsOpen));
        style.angle.AddRange(style.edge.Where(side => IsOpen(side + 1)));
        return style;
    }

    void ChangeObservable(Cell cell)
    {
        MaxXY = new(Math.Max(MaxXY.X, Math.Abs(cell.X)), Math.Max(MaxXY.Y, Math.Abs(cell.Y)));
        Get<Observable>().Size = 2 * Math.Max(MaxXY.X, MaxXY.Y) * IslandRecords.BlockSize;
    }

    void checkBottomBlock(MainCityBlock block)
    {
        if (IsInFront(block.Transform.LocalPosition, bottom_local))
            (bottomBlock, bottom_local) = (block, block.Transform.LocalPosition);
    }

    /// <summary>The camera looks from +x and -z.</summary>
    static bool IsInFront(Vector3 point, Vector3 other) => point.X >= other.X && point.Z <= other.Z;
}
