namespace Valdris;

/// <summary>Random choices, geometry on the sea plane, and the formulas of the unit tables.</summary>
public static partial class MathExt
{
    public static T Choose<T>(IReadOnlyList<T> list) => list[Dice.Range(0, list.Count)];

    /// <summary>Chooses by weight; the default when all weights are 0. The weights are left as running sums.</summary>
    public static T? Choose<T>(IReadOnlyList<T> list, IList<int> weights)
    {
        for (var i = 1; i < weights.Count; i++)
            weights[i] += weights[i - 1];
        var draw = Dice.Range(0, weights[^1]);
        for (var i = 0; i < list.Count; i++)
        {
            if (weights[i] > draw)
                return list[i];
        }
        return default;
    }

    /// <summary>Chooses n elements. Without repeats, n must not exceed the count.</summary>
    public static List<T> Choose<T>(IReadOnlyList<T> list, int n, bool repeat) =>
        repeat
            ? [.. Enumerable.Range(0, n).Select(_ => Choose(list))]
            : [.. RandomShuffle(list.ToArray()).ToArray()[..n]];

    /// <summary>Shuffles the list in place and returns it.</summary>
    public static IList<T> RandomShuffle<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var other = Dice.Range(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
        return list;
    }

    public static float XZDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// Where the main camera's ray through a screen point meets a level plane; zero if it never does.
    /// </summary>
    public static Vector3 GetPlaneInteractivePoint(Vector2 screenPoint, float height = 0) =>
        OnPlane(Camera.Main.RayThroughScreen(screenPoint), height);

    /// <summary>The same for a point given from 0 to 1 across the view.</summary>
    public static Vector3 GetPlaneInteractivePointByViewportPoint(Vector2 viewportPoint, float height = 0) =>
        OnPlane(Camera.Main.RayThroughView(viewportPoint), height);

    static Vector3 OnPlane(Ray ray, float height)
    {
        if (ray.Direction.Y == 0)
            return Vector3.Zero;
        var reach = (height - ray.Origin.Y) / ray.Direction.Y;
        return (ray.Origin + ray.Direction * reach) with { Y = height };
    }
}
