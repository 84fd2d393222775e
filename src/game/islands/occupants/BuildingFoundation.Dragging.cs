using Ostrum;

namespace Valdris;

public sealed partial class BuildingFoundation
{
    const string OutlinedPath = "ModelRoot/Model/Root";
    const float ArrowMargin = 1.5f;
    const int PutDownSound = 8;

    /// <summary>The facet texture is a sheet of two by two pieces.</summary>
    const float SheetPiece = 0.5f;

    static readonly Vector3 rootPosition = new(0, 0.2f, 0);

    /// <summary>The facets by their cell within the footprint.</summary>
    readonly Dictionary<Cell, Renderer> facetsDict = [];
    PlacementAids? aids;

    /// <summary>The local position the building is gliding to, if any.</summary>
    Vector3? unitTarget;

    /// <summary>Where the finger took hold, from the origin block.</summary>
    Vector3 originExcursion;

    /// <summary>Whether every cell under a selected building is a free block.</summary>
    public bool legality { get; private set; } = true;

    /// <summary>Carries the placement aids while the building is selected.</summary>
    public Transform? facetsRoot => aids?.Root;

    PlacementAids Aids => aids ?? throw new InvalidOperationException("The building is not selected.");

    public void UnitMgrSelected()
    {
        if (aids is null)
        {
            aids = new PlacementAids(myIslandMgr.UnitRoot);
            Createfacets();
            aids.AddArrows(blockSize / 2 * foundationSize.X + ArrowMargin);
            Transform.LocalPosition = unitPosition + Vector3.Up;
            aids.Root.LocalPosition = unitPosition + rootPosition;
        }
        RefreshFoundationColor();
        if (Transform.Find(OutlinedPath) is { } model)
            Find<AttachEffect>()?.AddOutlineTopMost(model.Object);
    }

    public void UnitMgrCancelSelected()
    {
        if (aids is not null)
        {
            aids.Remove();
            (aids, unitTarget) = (null, null);
            Transform.LocalPosition = unitPosition;
            facetsDict.Clear();
            legality = true;
        }
        if (Transform.Find(OutlinedPath) is { } model)
            Find<AttachEffect>()?.RemoveOutlineTopMost(model.Object);
        GameEntry.Audio.PlaySound(PutDownSound);
    }

    public void SetClickExcursion(Vector3 point) =>
        originExcursion = originBlock is null ? Vector3.Zero : (point - originBlock.Transform.Position).WithY(0);

    public void StartMove(Vector3 point)
    {
        Transform.SetParent(myIslandMgr.UnitRoot);
        Move(point);
    }

    /// <summary>One step of a drag. Once over the island, the building stays on its last cell when the finger leaves.</summary>
    public void Move(Vector3 point)
    {
        point -= originExcursion;
        if (Placement.BlockSeenAt(point) is { } block && block.Owner == myIslandMgr)
            originBlock = block;
        else if (originBlock is not null)
            return;
        SetFacetsPosition(point);
    }

    /// <summary>Ends a glide at once.</summary>
    public void MoveToTarget()
    {
        if (unitTarget is not { } target)
            return;
        if (originBlock is null)
            Aids.Root.LocalPosition = target;
        Transform.LocalPosition = originBlock is null ? target : unitPosition;
        unitTarget = null;
    }

    /// <summary>Whether the building may land here. Groups in the way are asked to move, all of them or none.</summary>
    public bool PushedAway() => originBlock is not null && Placement.MakeRoom([.. FootprintAt(originBlock.Coordinate)]);

    public Cell FindNearestCoordinate(Cell origin, List<Cell> cells) => Placement.Nearest(origin, cells);

    public SceneObject CreateIndicate(Template template) => Aids.Add(template);

    public void Createfacets()
    {
        foreach (var cell in FootprintAt(default))
        {
            facetsDict[cell] = Aids.AddFacet(new Vector3(cell.X, 0, cell.Y) * blockSize - centerOffest);
            setFacetSprite(facetsDict[cell], cell.X, cell.Y, green: true);
        }
    }

    public void SetFacetsPosition(Vector3 point)
    {
        if (originBlock is null)
            Aids.Root.Position = point + rootPosition;
        else
            Aids.Root.LocalPosition = unitPosition + rootPosition;
        unitTarget = Aids.Root.LocalPosition;
        RefreshFoundationColor();
    }

    public void RefreshFoundationColor()
    {
        legality = originBlock is not null;
        foreach (var (cell, facet) in facetsDict)
        {
            var free = originBlock is not null && myIslandMgr.IsEmptyBlock(originBlock.Coordinate + cell);
            setFacetSprite(facet, cell.X, cell.Y, free);
            legality &= free;
        }
    }

    public void setFacetSprite(Renderer renderer, int x, int y, bool green) =>
        PlacementAids.Paint(renderer, green, FacetsEdgeJudgment(x, y), SheetPiece);

    /// <summary>Where a cell's piece lies on the facet sheet: a corner for a corner cell, else the plain middle.</summary>
    public Vector2 FacetsEdgeJudgment(int x, int y)
    {
        var isCorner = (x == 0 || x == foundationSize.X - 1) && (y == 0 || y == foundationSize.Y - 1);
        return isCorner ? new(x == 0 ? 0 : SheetPiece, y == 0 ? 0 : SheetPiece) : new(SheetPiece / 2);
    }
}
