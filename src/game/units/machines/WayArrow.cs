using Ostrum;
using Valdris.Engine.Cameras;

namespace Valdris;

/// <summary>
/// The arrow that a fallen wall leaves on the water to show the opened way. It lies where the middle of the wall
/// stood; where the heads-up display covers that place on the screen, it slides along the line of the fallen wall,
/// all of which is open, to the nearest place clear of the display, and back as the display lets it.
/// </summary>
public sealed class WayArrow : Component
{
    /// <summary>How far apart the places tried along the line lie.</summary>
    const float Step = IslandRecords.BlockSize / 2;

    /// <summary>
    /// Half the side of the water the arrow may cover: its sign, and the sway with which it beckons along its length.
    /// </summary>
    const float Reach = 6.5f;

    Vector3 middle;
    Vector3 along;
    float halfLength;

    /// <summary>Lays the arrow over the middle of a line of the sea, from which it may slide to either end.</summary>
    public void Lay(Vector3 from, Vector3 to)
    {
        middle = (from + to) / 2;
        var line = to - from;
        halfLength = line.Length() / 2;
        along = halfLength > 0 ? Vector3.Normalize(line) : Vector3.Zero;
        Transform.Position = middle;
    }

    /// <summary>
    /// The place the arrow takes: the middle of the line while <paramref name="clear"/> holds there, or else the
    /// nearest place along the line, going out from the middle, where the arrow lies whole on the screen and
    /// <paramref name="clear"/> holds; the middle when there is none.
    /// </summary>
    public static Vector3 PlaceClearOf(
        Vector3 middle,
        Vector3 along,
        float halfLength,
        Func<Area, bool> clear,
        Func<Vector3, Area> drawnAt
    )
    {
        if (clear(drawnAt(middle)))
            return middle;
        var screen = new Area(0, 0, Display.Width, Display.Height);
        for (float away = Step; away <= halfLength; away += Step)
        {
            foreach (var place in (Vector3[])[middle + along * away, middle - along * away])
            {
                var area = drawnAt(place);
                if (screen.Contains(area.Min) && screen.Contains(area.Max) && clear(area))
                    return place;
            }
        }
        return middle;
    }

    protected override void OnEnable() => CameraRig.Settled += KeepClear;

    protected override void OnDisable() => CameraRig.Settled -= KeepClear;

    void KeepClear()
    {
        if (Camera.Main is { } camera)
            Transform.Position = PlaceClearOf(
                middle,
                along,
                halfLength,
                area => !HudBand.Meets(area),
                place => DrawnAt(camera, place)
            );
    }

    /// <summary>The screen's area of the water round the place that the arrow covers.</summary>
    static Area DrawnAt(Camera camera, Vector3 place)
    {
        var corners = (
            (Vector3[])[new(-Reach, 0, -Reach), new(-Reach, 0, Reach), new(Reach, 0, -Reach), new(Reach, 0, Reach)]
        )
            .Select(corner => camera.ToScreen(place + corner).XY())
            .ToList();
        return Area.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
