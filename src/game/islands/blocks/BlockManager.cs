namespace Valdris;

/// <summary>One square of ground: adrift by itself, or a cell of an island.</summary>
public sealed partial class BlockManager : PoolItem
{
    const int LooseLook = 0;
    const int PlayerLook = 1;
    const int EnemyLook = 2;
    const string LureName = "Effect";

    // Set by the template.
    public Collider m_Collider = null!;
    public GroundRenderer m_BlockMeshRenderer = null!;

    /// <summary>The loose look, the player's and the enemy's.</summary>
    public List<Material> m_BlockMats = [];

    /// <summary>Empty while the block is in the pool.</summary>
    public string InstanceId = "";

    /// <summary>No building or group stands on it. Their foundations keep this.</summary>
    public bool IsEmpty = true;

    public BlockState m_State;
    public Cell m_Coordinate;

    /// <summary>Its place on the island, also while it is still flying there.</summary>
    public Vector3 newPosition;

    Collider? pickUpRange;

    public Cell Coordinate => m_Coordinate;
    public IslandManager? Owner { get; private set; }

    /// <summary>On its way to its cell, not yet solid: its island holds the cell as ground against the sea's fixed things.</summary>
    public bool IsFlyingIn { get; private set; }

    Transform Model => Transform.Children[0];

    public override void OnReuse()
    {
        Untag();
        IsEmpty = true;
        newPosition = Transform.LocalPosition;
    }

    public override void OnRelease()
    {
        // The owner goes first, so that a flight that is cut short here reports to nobody.
        (InstanceId, Owner) = ("", null);
        StopAnimations();
        IsFlyingIn = false;
        Untag();
        RemovePickUpRange();
        m_Collider.Enabled = true;
        SetState(BlockState.Oneself);
        ClearCoast();
        ShowMoving(false);
    }

    public void Init(string id) => InstanceId = id;

    public void Init(BlockState state, Cell coordinate, int blockSize, bool needTween, IslandManager owner)
    {
        Owner = owner;
        m_BlockMeshRenderer.Material = m_BlockMats[
            owner.Object.Tag switch
            {
                Tags.MyIsland => PlayerLook,
                Tags.OtherIsland => EnemyLook,
                _ => LooseLook,
            }
        ];
        m_Collider.Enabled = true;
        SetState(state);
        SetCoordinate(coordinate, blockSize, needTween);
        ShowMoving(owner.IsMoving);
    }

    public void SetState(BlockState state)
    {
        m_State = state;
        var isLoose = state != BlockState.BelongIsland;
        m_Collider.IsTrigger = isLoose;
        Transform.Find(LureName)?.Object.Active = isLoose;
        if (isLoose)
            m_BlockMeshRenderer.Material = m_BlockMats[LooseLook];
    }

    public void SetCoordinate(Cell coordinate, int blockSize, bool needTween)
    {
        Transform.StopTweens();
        IsFlyingIn = false;
        m_Coordinate = coordinate;
        newPosition = new Vector3(coordinate.X, 0, coordinate.Y) * blockSize;
        if (needTween)
            FlyIn();
        else
            Sprout();
    }

    /// <summary>Puts the block in its cell at once; one still flying there lands.</summary>
    public void ResetPosition()
    {
        if (Owner is null)
            return;
        Transform.StopTweens();
        if (IsFlyingIn)
            Land();
        else
            Transform.LocalPosition = newPosition;
    }

    public UnitManager? GetBuildingAbove() => Owner?.GetBuildingOnBlock(m_Coordinate);

    public GroupManager? GetGroupAbove() => Owner?.GetGroupOnBlock(InstanceId);

    /// <summary>Lets the player's island pick the block's island up from that far away.</summary>
    public void AddPickUpRange(float radius)
    {
        pickUpRange ??= Object.Add<Collider>();
        (pickUpRange.Radius, pickUpRange.IsTrigger) = (radius, true);
    }

    public void RemovePickUpRange()
    {
        pickUpRange?.Enabled = false;
        pickUpRange?.RemoveComponent();
        pickUpRange = null;
    }

    protected override void OnCreate() => OnReuse();

    void Untag() => (Object.Tag, Object.Layer) = (SceneObject.NoTag, Layer.Default);
}
