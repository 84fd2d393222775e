namespace Ostrum;

/// <summary>
/// Marks a place of the screen that takes a tap but not a drag: a finger that goes down on it and travels on steers or
/// pans as if it had gone down on what lies beneath, where it has travelled to.
/// </summary>
public sealed class PassesDrags : Component
{
    /// <summary>Whether <paramref name="hit"/> is such a place, or lies within one.</summary>
    public static bool Covers(SceneObject hit)
    {
        for (var node = hit.Transform; node is not null; node = node.Parent)
        {
            if (node.Object.Find<PassesDrags>() is { Enabled: true })
                return true;
        }
        return false;
    }
}
