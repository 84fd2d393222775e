using Ostrum;
using UI;
using static Valdris.IslandRecords;

namespace Valdris;

/// <summary>The footprint under a city's building or army, by which the player drags it to another place.</summary>
public sealed class MainCityFoundation : Component
{
    /// <summary>The <see cref="Size"/> of an army. Armies make way for what is put down on them; buildings do not.</summary>
    public const int ArmySize = 1;

    const float CheckSeconds = 0.05f;
    const float HoverHeight = 0.5f;
    const float FollowSeconds = 0.15f;
    const float SettleSeconds = 0.2f;

    public Texture RedTexture = null!; // set by the template
    public Texture GreenTexture = null!; // set by the template

    /// <summary>The side of the footprint in blocks.</summary>
    public int Size;
    public bool IsPickUp;

    /// <summary>The id of the building or army.</summary>
    public string InstanceId = "";

    /// <summary>The block under its corner with the lowest x and y.</summary>
    public (string Id, Cell Coord) BlockId;

    /// <summary>The first is that corner's.</summary>
    readonly List<Renderer> Cells = [];
    readonly List<MainCityFoundation> pushedOuts = [];
    Routine? checking;
    Vector3 lastPosition;
    Vector3 pickUpOffest;
    Vector3 Point;

    /// <summary>Where a put-down would take it; empty where it may not go.</summary>
    string putdownBlockId = "";

    static MainCity City => MainCityWorld.Instance.m_City;
    SceneObject CellPrefab => Transform.Child(0).Object;
    Transform Carried => Transform.Parent!;

    /// <summary>The footprint of a building or army, shown or hidden.</summary>
    public static MainCityFoundation? Of(Component? owner) =>
        owner?.Object.FindInChildren<MainCityFoundation>(includeInactive: true);

    public void Init(int size, string instanceId, (string Id, Cell Coord) blockId)
    {
        (Size, InstanceId, BlockId) = (size, instanceId, blockId);
        if (size == 0)
            return;
        CellPrefab.Active = false;
        foreach (var cell in Footprint(default, size, size))
        {
            var square = CellPrefab.Clone(Transform);
            square.Transform.LocalPosition += CityGrid.PositionOf(cell);
            Cells.Add(square.Get<Renderer>());
        }
        var box = Get<Collider>();
        box.Size = new Vector3(BlockSize, 1, BlockSize) * size;
        box.Center = new Vector3(BlockSize, 0, BlockSize) / 2 * (size - 1);
    }

    public void PickUp(Vector3 point)
    {
        // Caught while still settling, it would otherwise return to a place between two blocks.
        Carried.CompleteTweens();
        lastPosition = Point = Transform.Position;
        pickUpOffest = Point - point;
        IsPickUp = true;
        Carried.Object.Find<MainCityBuilding>()?.SetCarried(true);
        CheckCanPutDown();
        checking?.Stop();
        checking = Run(KeepChecking());
    }

    public void Move(Vector3 point)
    {
        Point = point + pickUpOffest;
        Carried.StopTweens();
        Carried.TweenLocalMove(CityGrid.PositionOf(CellAt(Point), HoverHeight), FollowSeconds);
    }

    /// <summary>Leaves it where it is held, or sends it back if it may not stand there.</summary>
    public void PutDown()
    {
        IsPickUp = false;
        Carried.Object.Find<MainCityBuilding>()?.SetCarried(false);
        checking?.Stop();
        CheckCanPutDown();
        Cells.ForEach(cell => cell.Object.Active = false);
        if (putdownBlockId == "")
        {
            Carried.StopTweens();
            Carried.TweenMove(lastPosition, SettleSeconds);
            GameEntry.UI.OpenCommonTips(TipsData.Create(TxtUtility.CityNoRoom));
            return;
        }
        Settle(putdownBlockId);
        foreach (var army in pushedOuts)
            army.PutDownSize1(NearestFreeBlock(army.BlockId.Coord));
        pushedOuts.Clear();
    }

    static Cell CellAt(Vector3 point) => CityGrid.CellAt(point - City.Transform.Position);

    /// <summary>The rules know of an unlocked island a moment before the city shows it.</summary>
    static IEnumerable<KeyValuePair<string, Cell>> FreeBlocks(string exceptUnder) =>
        FakeServer.Instance.GetMainCityEmptyBlocks(exceptUnder).Where(block => City.Blocks.ContainsKey(block.Key));

    IEnumerator<Wait> KeepChecking()
    {
        while (IsPickUp)
        {
            yield return Wait.Seconds(CheckSeconds);
            CheckCanPutDown();
        }
    }

    void CheckCanPutDown()
    {
        var free = FreeBlocks(InstanceId).Select(block => block.Value).ToHashSet();
        var taken = FakeServer.Instance.GetFoundationDict(InstanceId);
        pushedOuts.Clear();
        bool isAllowed = true;
        foreach (var square in Cells)
        {
            var cell = CellAt(square.Transform.Position);
            bool fits = free.Contains(cell);
            if (!fits && taken.GetValueOrDefault(cell) is { Size: ArmySize } army)
            {
                fits = true;
                pushedOuts.Add(army);
            }
            isAllowed &= fits;
            square.Object.Active = true;
            // The carried thing stands solid over the cells it may take; a cell in the way shows through the rest of
            // the city, as the carried thing does, so that the player sees what is wrong.
            var look = square.OwnMaterial;
            (look.Texture, look.OnTop) = fits ? (GreenTexture, false) : (RedTexture, true);
        }

        putdownBlockId = isAllowed ? City.CoordDict[CellAt(Transform.Position)].Id : "";
        if (!isAllowed)
            pushedOuts.Clear();
    }

    /// <summary>What displaced an army has freed as many blocks as it took, so one is always left.</summary>
    static string NearestFreeBlock(Cell from) =>
        FreeBlocks("").MinBy(block => (block.Value - from).ToVector2().LengthSquared()).Key;

    /// <summary>Puts a pushed-out army down on another block.</summary>
    void PutDownSize1(string blockId) => Settle(blockId);

    /// <summary>Writes the place into both copies of the game; the next upload carries it to the server.</summary>
    void Settle(string blockId)
    {
        BlockId = (blockId, City.GetBlockCoord(blockId));
        foreach (var city in new[] { GameLogic.Instance.Game.MainCity.Base, FakeServer.Instance.State.MainCity.Base })
        {
            if (Size == ArmySize)
                city.Armies.Single(army => army.Id == InstanceId).BlockId = blockId;
            else
                city.Buildings.Single(building => building.Id == InstanceId).BlockId = blockId;
        }
        Carried.StopTweens();
        Carried.TweenLocalMove(CityGrid.PositionOf(BlockId.Coord), SettleSeconds);
    }
}
