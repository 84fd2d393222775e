/*
 * Compares the shared destination with the last one ordered at each tick, and calls MoveTo only
 * when they differ.
 */
using Valdris.Engine.Behaviour;
using Valdris.Engine.Navigation;
using Valdris.TreeAI;

/// <summary>Walks to the destination, wherever that moves. It runs until something breaks it off.</summary>
public sealed class MoveToDestination : UnitTask
{
    const float SamePlaceSquared = 1e-10f;

    public TreeVariable<Vector3> m_Destination = new();

    Vector3 m_CurDestination;

    /// <summary>
    /// Drops the place kept from the last run, whose walk OnEnd has stopped.
    /// </summary>
    protected override void OnStart() => m_CurDestination = PathFollower.NoDestination;

    protected override TaskResult OnTick()
    {
        // Squared, so moves under 0.00001 are ignored.
        if (Vector3.DistanceSquared(m_Destination.Value, m_CurDestination) >= SamePlaceSquared)
            m_Manager.MoveTo(m_CurDestination = m_Destination.Value);
        return TaskResult.Running;
    }

    protected override void OnEnd(TaskResult result) => m_Manager.Stop();
}
