using Valdris.Engine.Navigation;

namespace Valdris;

/// <summary>Walks a unit by copying an <see cref="AStarPuppet"/>, so that it keeps its place on a drifting island.</summary>
public sealed class SimpleMovable : WalkingModule
{
    /// <summary>How near a soldier of another group may be before a walker steps aside from it.</summary>
    const float Elbowroom = 1.25f;

    /// <summary>Fast enough to get round one who stands in the way at a walk.</summary>
    const float StepAsideSpeed = 3;

    public Template m_PuppetTemplate = null!;

    AStarScan scanner = null!;

    // Where it was going, in the world, when a scan stopped it.
    Vector3? interruptedWalk;

    public AStarPuppet m_Puppet { get; private set; } = null!;
    public PathWalker m_AIPath => m_Puppet.m_AIPath;

    protected override PathFollower Follower => m_AIPath;

    /// <summary>It always walks all the way, whatever <paramref name="endReachedDistance"/> says.</summary>
    public void FindPathing(Vector3 worldPosition, float endReachedDistance = 0)
    {
        if (!m_AIPath.CanMove)
            Init();
        m_AIPath.CanMove = true;
        m_AIPath.Speed = m_Manager.UnitData.Movement.Speed;
        m_Puppet.FindPath();
        m_AIPath.Destination = worldPosition + m_Puppet.GetOffest();
    }

    public void StopImmediately()
    {
        ForgetDestination();
        m_AIPath.CanMove = false;
    }

    public bool isMoving() => m_AIPath.CanMove && !m_AIPath.ReachedEndOfPath;

    /// <summary>Puts the puppet under the unit.</summary>
    public override void Init()
    {
        m_Puppet.Transform.Position = Transform.Position + scanner.GetOffest();
        m_Puppet.Transform.LocalRotation = Transform.LocalRotation;
    }

    public override void Reuse() => m_AIPath.Enabled = true;

    public override void Unuse()
    {
        StopImmediately();
        m_AIPath.Enabled = false;
        Speed = 0;
        m_Puppet.Forget();
    }

    /// <summary>A fallen unit forgets where it was going, or it would walk on when it is revived.</summary>
    public override void OnStateEnter(UnitState state)
    {
        if (state is UnitState.Death or UnitState.BreakDown)
            StopImmediately();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Puppet = WorldObjectPool.CreateObject(m_PuppetTemplate).Get<AStarPuppet>();
        m_AIPath.CanMove = false;
        m_AIPath.Searching += OnSearchPath;
        scanner = AStarScan.Instance;
        scanner.beforeMapChange += BeforeMapChange;
        scanner.onMapChange += OnMapChange;
    }

    protected override void OnEnable() => m_Puppet.Object.Active = true;

    protected override void OnDisable() => m_Puppet.Object.Active = false;

    protected override void OnDestroy()
    {
        scanner.beforeMapChange -= BeforeMapChange;
        scanner.onMapChange -= OnMapChange;
        if (m_Puppet.IsAlive())
        {
            StopImmediately();
            m_AIPath.Searching -= OnSearchPath;
            WorldObjectPool.ReleaseObject(m_Puppet.Object);
        }
        base.OnDestroy();
    }

    protected override void OnLateUpdate()
    {
        if (!m_AIPath.CanMove || !m_Manager.IsLife)
        {
            Init();
            Speed = 0;
            return;
        }

        if (m_Manager.Owner is { State: not IslandState.Battle } island && m_Manager.m_Group is { } group)
            m_AIPath.Move(StepAside(island, group));
        Transform.Position = m_Puppet.GetWorldPosition().WithY(Transform.Position.Y);
        Transform.LocalRotation = m_Puppet.GetLocalRotation();
        Speed = m_AIPath.Velocity.Length();
        // A buff may change it on the way.
        m_AIPath.Speed = m_Manager.UnitData.Movement.Speed;
    }

    protected override void OnSearchPath()
    {
        if (!m_AIPath.ReachedDestination || !m_AIPath.ReachedEndOfPath)
            return;

        Log.Info($"{m_AIPath.ReachedDestination},{m_AIPath.ReachedEndOfPath}");
        StopImmediately();
    }

    /// <summary>
    /// Out of a fight, a walker keeps clear of the soldiers of other groups on its island, whether they stand or walk,
    /// or the two and their badges read as one. The members of one group share their place, and keep it.
    /// </summary>
    Vector3 StepAside(IslandManager island, GroupManager group)
    {
        var here = m_Puppet.GetWorldPosition();
        var step = Vector3.Zero;
        foreach (var other in UnitManager.allUnitManagerList)
        {
            if (other.Owner != island || other.m_Group is null || other.m_Group == group || !other.IsLife)
                continue;
            var away = (here - other.Transform.Position) with { Y = 0 };
            var overlap = Elbowroom - away.Length();
            if (overlap > 0 && other.Object.ActiveInHierarchy)
                step += Aside(away, m_AIPath.Velocity) * overlap;
        }
        var most = StepAsideSpeed * Time.Delta;
        return step.Length() > most ? Vector3.Normalize(step) * most : step;
    }

    /// <summary>Away from the other, and to the side of the walker's way, so that two who meet head on pass.</summary>
    static Vector3 Aside(Vector3 away, Vector3 velocity)
    {
        var back = away.Length() > 0 ? Vector3.Normalize(away) : Vector3.UnitX;
        var forward = velocity with { Y = 0 };
        if (forward.Length() == 0)
            return back;
        var side = Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));
        return Vector3.Normalize(back + (Vector3.Dot(side, back) < 0 ? -side : side));
    }

    void BeforeMapChange()
    {
        interruptedWalk = m_AIPath.CanMove ? m_AIPath.Destination - m_Puppet.GetOffest() : null;
        StopImmediately();
    }

    void OnMapChange()
    {
        Init();
        if (interruptedWalk is { } destination)
            FindPathing(destination);
        else
            m_Puppet.FindPath();
    }
}
