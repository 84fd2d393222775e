namespace Valdris.Tests;

/// <summary>Tells when the island has come no nearer to its goal for a while, as a helmsman would notice.</summary>
/// <param name="patienceSeconds">How long the island may make no headway.</param>
/// <param name="leastProgress">How much nearer it must come to count as headway.</param>
public sealed class Headway(float patienceSeconds, float leastProgress)
{
    float closest = float.PositiveInfinity;
    float lastProgress;

    /// <summary>Starts watching afresh, for a new goal.</summary>
    public void Restart() => (closest, lastProgress) = (float.PositiveInfinity, Time.Now);

    public bool HasStalled(SceneObject goal) => HasStalled(SeaChart.DistanceTo(goal));

    /// <summary>Whether the island, now this far from where it is heading, has come no nearer for too long.</summary>
    public bool HasStalled(float distance)
    {
        if (distance < closest - leastProgress)
            (closest, lastProgress) = (distance, Time.Now);
        return Time.Now - lastProgress > patienceSeconds;
    }
}
