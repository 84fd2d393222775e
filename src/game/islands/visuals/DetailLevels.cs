namespace Valdris;

/// <summary>Chooses a level of detail by the camera's height.</summary>
static class DetailLevels
{
    public const int None = -1;

    /// <summary>The camera height that each level shows below, unless its template says otherwise.</summary>
    public static readonly int[] UsualHeights = [100, 200, 300, 400, 500];

    public static int Count => UsualHeights.Length;

    public static float? CameraHeight => Camera.FindMain()?.Transform.Position.Y;

    /// <summary>The finest level that suits the height and has a look, or <see cref="None"/>.</summary>
    public static int Choose<T>(List<T?> looks, int[] lods, float height)
        where T : class
    {
        for (var i = 0; i < lods.Length && i < looks.Count; i++)
        {
            if (height < lods[i] && looks[i] is not null)
                return i;
        }
        return None;
    }
}
