/*
 * Turns orders into a destination for the path steerer: a fixed point, or a target whose position
 * the target setter keeps feeding to it. Orders are ignored unless the unit is alive and its way
 * of moving is the path-walking one. The steerer's searches call OnSearchPath, which decides
 * whether the walk is over, and Halt then drops destination and target together.
 */
using Valdris.Engine.Navigation;

namespace Valdris;

/// <summary>Steers a unit over ground that does not drift, around other walkers, to a point or after a target.</summary>
public sealed class Movable : WalkingModule
{
    const int WalksPaths = 0;

    PathSteerer m_AIPath = null!;
    CrowdSpacer m_Controller = null!;
    AITargetSetter m_AITargetSetter = null!;

    protected override PathFollower Follower => m_AIPath;

    bool TakesOrders => m_Manager.IsLife && m_Manager.UnitData.Movement.Way == WalksPaths;

    public void FindPathing(Vector3 worldPosition, float endReachedDistance)
    {
        if (!TakesOrders)
            return;

        m_AIPath.ArrivalDistance = endReachedDistance;
        // Comes before the new destination, since it also clears the follower's path; a target
        // left in place would overwrite the point at its next look.
        m_AITargetSetter.SetTarget(null);
        m_AIPath.Destination = worldPosition;
    }

    public void FindPathing(Transform target, float endReachedDistance)
    {
        if (!TakesOrders)
            return;

        m_AIPath.ArrivalDistance = endReachedDistance;
        m_AITargetSetter.SetTarget(target);
    }

    public override void Reuse()
    {
        var movement = m_Manager.UnitData.Movement;
        m_AIPath.Enabled = m_Controller.Enabled = true;
        m_AIPath.SlowDownSeconds = 0;
        m_AIPath.MaxSpeed = m_AIPath.Acceleration = movement.Speed;
        m_AIPath.TurnSpeed = movement.RotateSpeed;
    }

    public override void Unuse()
    {
        Halt();
        m_AIPath.Enabled = m_Controller.Enabled = false;
    }

    public override void OnStateEnter(UnitState state)
    {
        if (state == UnitState.BreakDown)
            Halt();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_AIPath = Get<PathSteerer>();
        m_Controller = Get<CrowdSpacer>();
        m_AITargetSetter = Get<AITargetSetter>();
        m_AIPath.Searching += OnSearchPath;
    }

    protected override void OnUpdate()
    {
        Speed = m_Controller.Velocity.Length();
        // A speed changed during a walk takes effect here, while acceleration and turn speed keep
        // what Reuse gave them.
        if (m_Manager.UnitData.move is { } movement)
            m_AIPath.MaxSpeed = movement.Speed;
    }

    protected override void OnSearchPath()
    {
        var distance = Vector3.Distance(Transform.Position, m_AIPath.Destination);
        // At distance 5 with an arrival distance of 2, the walk goes on unless Success is set;
        // within 2 it ends either way.
        if (distance > m_AIPath.ArrivalDistance && !Success)
            return;

        Log.Info($"{distance}");
        // The target is dropped too, so a unit that has caught up does not follow again until a
        // new order.
        Halt();
    }

    void Halt()
    {
        ForgetDestination();
        m_AITargetSetter.SetTarget(null);
    }
}
