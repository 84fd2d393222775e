namespace Valdris.Engine.Navigation;

/// <summary>Keeps a path to a destination up to date and moves its object along it, at the height it has.</summary>
public abstract class PathFollower : Component
{
    public static readonly Vector3 NoDestination = new(float.PositiveInfinity);

    const float SearchSeconds = 0.5f;

    // A destination that moves less than this, as one on a drifting island does, still counts as the same.
    const float DestinationSlack = 0.25f;
    const float JumpDistance = 1;

    public bool CanMove = true;

    /// <summary>Degrees a second with which it turns to face its way.</summary>
    public float TurnSpeed = 720;

    /// <summary>How near counts as arrived.</summary>
    public float ArrivalDistance = 0.05f;

    readonly List<Vector3> corners = [];
    int nextCorner;
    bool hasPath;
    float untilSearch;
    Vector3 searchedFor;
    Vector3 lastPosition;

    /// <summary>Raised before each search; a handler may change or clear the destination.</summary>
    public event Action? Searching;

    public Vector3 Destination { get; set; } = NoDestination;

    public Vector3 Velocity { get; private set; }

    /// <summary>It has walked as far as the path to its present destination goes, which may be short of that.</summary>
    public bool ReachedEndOfPath => IsPathWalked && !DestinationMoved;

    public bool ReachedDestination => Across(Transform.Position, Destination).Length() <= ArrivalDistance;

    bool HasDestination => float.IsFinite(Destination.X) && float.IsFinite(Destination.Z);

    bool IsPathWalked => hasPath && nextCorner == corners.Count;

    bool DestinationMoved => HasDestination && Across(searchedFor, Destination).Length() > DestinationSlack;

    /// <summary>Forgets the path. With a destination still set, a new one is found at the next update.</summary>
    public void ClearPath()
    {
        corners.Clear();
        nextCorner = 0;
        hasPath = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves it by hand, though not off the walkable nodes once it stands on them.</summary>
    public void Move(Vector3 offset)
    {
        var from = Transform.Position;
        if (PathFinder.Current?.Grid is not { } grid || !grid.IsWalkable(from) || grid.IsWalkable(from + offset))
            Transform.Position = from + offset;
    }

    protected override void OnDisable() => ClearPath();

    protected override void OnUpdate()
    {
        if (Time.Delta <= 0)
            return;
        untilSearch -= Time.Delta;
        if (HasDestination && NeedsSearch())
            Search();

        var from = Transform.Position;
        lastPosition = CanMove && hasPath ? Walk(from, NextSpeed(DistanceLeft(from)) * Time.Delta) : from;
        Velocity = (lastPosition - from) / Time.Delta;
        if (lastPosition == from)
            return;
        Transform.Position = lastPosition;
        Transform.Rotation = Transform.Rotation.TurnTowards(Rotations.Facing(Velocity), TurnSpeed * Time.Delta);
    }

    /// <summary>The speed for this frame.</summary>
    private protected abstract float NextSpeed(float distanceLeft);

    bool NeedsSearch() =>
        !hasPath
        || untilSearch <= 0
        || (IsPathWalked && DestinationMoved)
        || Across(lastPosition, Transform.Position).Length() > JumpDistance;

    void Search()
    {
        Searching?.Invoke();
        if (!HasDestination)
            return;

        corners.Clear();
        if (PathFinder.Current is { } finder)
            finder.Grid.FindPath(Transform.Position, Destination, corners);
        else
            corners.Add(Destination);
        nextCorner = 0;
        hasPath = true;
        searchedFor = Destination;
        untilSearch = SearchSeconds;
    }

    Vector3 Walk(Vector3 position, float stride)
    {
        for (; nextCorner < corners.Count; nextCorner++)
        {
            var way = Across(position, corners[nextCorner]);
            var length = way.Length();
            if (nextCorner == corners.Count - 1 && length <= ArrivalDistance)
                continue;
            if (length > stride)
                return position + way * (stride / length);
            position += way;
            stride -= length;
        }
        return position;
    }

    float DistanceLeft(Vector3 position)
    {
        var distance = 0f;
        for (var i = nextCorner; i < corners.Count; position = corners[i++])
            distance += Across(position, corners[i]).Length();
        return distance;
    }

    static Vector3 Across(Vector3 from, Vector3 to) => (to - from) with { Y = 0 };
}
