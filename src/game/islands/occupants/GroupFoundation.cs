namespace Valdris;

/// <summary>Ties a soldier group to its block, and lets the player drag it to another.</summary>
public sealed class GroupFoundation : PoolItem
{
    const float ArrowDistance = 3.5f;

    static readonly Vector3 rootPosition = new(0, -0.8f, 0);

    /// <summary>Where the selection mark waits, under the island.</summary>
    static readonly Vector3 MarkStowed = new(0, -3.5f, 0);

    public Template flagPrefab = null!; // set by the template

    PlacementAids? aids;
    Renderer? facetSprite;
    SceneObject? selectedflag;

    /// <summary>The local position the group is gliding to, if any.</summary>
    Vector3? groupTarget;

    /// <summary>Whether the block under a dragged group is free.</summary>
    public bool legality { get; private set; } = true;

    public BlockManager? originBlock { get; private set; }
    public Cell foundationSize => new(1, 1);
    public Vector3 centerOffest => Vector3.Zero;
    public Vector3 groupPosition => originBlock?.Transform.LocalPosition + centerOffest ?? Vector3.Zero;
    public IslandManager myIslandMgr => Placement.MyIsland;
    public GroupManager groupMgr => field ??= Get<GroupManager>();

    /// <summary>Carries the placement aids while the group is selected.</summary>
    public Transform? facetsRoot => aids?.Root;

    Transform selected => field ??= Transform.At("Selected");

    public override void OnRelease()
    {
        GroupMgrCancelSelected();
        originBlock = null;
    }

    public void SetOriginBlock(BlockManager block)
    {
        originBlock = block;
        block.IsEmpty = false;
        groupMgr.Repair();
    }

    /// <summary>Seats the group on a block at once, after a drag.</summary>
    public void ResetOriginBlock(BlockManager block)
    {
        groupTarget = null;
        Transform.LocalPosition = block.Transform.LocalPosition + centerOffest;
        SetOriginBlock(block);
    }

    /// <summary>Marks the group's block as free, though the group stays on it.</summary>
    public void RemoveOriginBlock() => originBlock?.IsEmpty = true;

    public void GroupMgrSelected()
    {
        if (aids is null)
            ShowAids();
        DrawMembersOnTop(true);
        RefreshFoundationColor();
        Transform.LocalPosition = Transform.LocalPosition.WithY(1);
    }

    public void GroupMgrCancelSelected()
    {
        if (aids is not null)
        {
            Find<AttachEffect>()?.RemoveOutlineTopMost(selectedflag!);
            aids.Remove();
            Transform.LocalPosition = groupPosition;
            groupMgr.Repair();
            selected.LocalPosition = MarkStowed;
        }
        DrawMembersOnTop(false);
        (aids, facetSprite, selectedflag, groupTarget) = (null, null, null, null);
        legality = true;
    }

    public void StartMove(Vector3 point) => Move(point);

    /// <summary>One step of a drag: takes the block that shows at the world point.</summary>
    public void Move(Vector3 point)
    {
        if (Placement.BlockSeenAt(point) is not { } block || block == originBlock)
            return;
        originBlock = block.Owner == myIslandMgr ? block : null;
        if (originBlock is not null)
            SetGroupPosition();
    }

    public void SetGroupPosition()
    {
        groupTarget = groupPosition + Vector3.Up;
        RefreshFoundationColor();
    }

    public void RefreshFoundationColor()
    {
        legality = originBlock is { IsEmpty: true };
        if (facetSprite is not null)
            PlacementAids.Paint(facetSprite, legality, Vector2.Zero, scale: 1);
    }

    /// <summary>Whether the group may land on its block. A group in the way is asked to move.</summary>
    public bool PushedAway() => originBlock is not null && Placement.MakeRoom([originBlock.Coordinate], groupMgr);

    public Cell FindNearestCoordinate(Cell origin, List<Cell> cells) => Placement.Nearest(origin, cells);

    /// <summary>Adds to the placement aids of the selected group.</summary>
    public SceneObject CreateIndicate(Template template) =>
        aids?.Add(template) ?? throw new InvalidOperationException("The group is not selected.");

    protected override void OnUpdate()
    {
        if (groupTarget is not { } target)
            return;
        if (Placement.Glide(Transform, target))
            groupTarget = null;
        groupMgr.Repair();
    }

    void ShowAids()
    {
        aids = new PlacementAids(Transform);
        aids.Root.LocalPosition = rootPosition;
        facetSprite = aids.AddFacet(Vector3.Zero);
        selectedflag = CreateIndicate(flagPrefab);
        selected.LocalPosition = Vector3.Zero;
        aids.AddArrows(ArrowDistance);
        Find<AttachEffect>()?.AddOutlineTopMost(selectedflag);
    }

    void DrawMembersOnTop(bool onTop)
    {
        foreach (var member in groupMgr.Members)
            member.ColorAgent?.TopMost(onTop);
    }
}
