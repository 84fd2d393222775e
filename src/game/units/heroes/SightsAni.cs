/*
 * Turns world points into screen points once, then plays a single chain of tweens that moves the
 * sight over them in order and destroys it shortly after the last. Later camera movement does not
 * shift the points.
 */
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>A sight on the screen that visits places in the world, marks each, and then goes away.</summary>
public sealed class SightsAni : Component
{
    const float OpenScale = 0.5f;
    const float LockedScale = 0.3f;
    const float LingerSeconds = 0.3f;

    public Transform Center = null!;
    public UiCanvas? UIParent;

    public List<Vector2> ScenePositions { get; private set; } = [];

    /// <param name="time">The seconds spent on each place.</param>
    public void DoAction(IEnumerable<Vector3> worldPositions, IReadOnlyList<SceneObject> markers, float time)
    {
        ScenePositions = [.. worldPositions.Select(static point => Camera.Main.ToScreen(point).XY())];
        var depth = UIParent?.Transform.Position.Z ?? 0;
        var tour = Transform.TweenChain();
        // With a time of 2, place 1 is approached from second 2 to 3, the sight shrinks until 3.5,
        // when markers[1] appears, and it widens again until 4 unless the place is the last. There
        // must be a marker for each position.
        foreach (var (i, point) in ScenePositions.Index())
        {
            tour.At(i * time, Center.TweenMove(new Vector3(point, depth), time / 2));
            tour.At(
                (i + 0.5f) * time,
                Center.TweenScale(LockedScale, time / 4).OnComplete(() => markers[i].Active = true)
            );
            if (i < ScenePositions.Count - 1)
                tour.At((i + 0.75f) * time, Center.TweenScale(OpenScale, time / 4));
        }
        tour.OnComplete(() => Object.Destroy(LingerSeconds));
    }
}
