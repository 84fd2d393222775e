namespace Valdris.Engine.Tweens;

/// <summary>Points along straight segments.</summary>
static class Polyline
{
    /// <summary>Every segment takes the same share of the progress.</summary>
    public static Vector3 ByCorner(Vector3[] corners, float progress)
    {
        var along = Math.Clamp(progress, 0, 1) * (corners.Length - 1);
        var segment = Math.Min((int)along, corners.Length - 2);
        return Vector3.Lerp(corners[segment], corners[segment + 1], along - segment);
    }

    /// <summary>At an even speed over the whole length.</summary>
    public static Vector3 ByLength(Vector3[] corners, float progress)
    {
        var total = 0f;
        for (var i = 1; i < corners.Length; i++)
            total += Vector3.Distance(corners[i - 1], corners[i]);

        var left = total * MathF.Max(progress, 0);
        for (var i = 1; i < corners.Length && progress < 1; i++)
        {
            var length = Vector3.Distance(corners[i - 1], corners[i]);
            if (left < length)
                return Vector3.Lerp(corners[i - 1], corners[i], left / length);
            left -= length;
        }
        return corners[^1];
    }
}
