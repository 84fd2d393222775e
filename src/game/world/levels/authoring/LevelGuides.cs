using Valdris.Engine.Rendering;

namespace Valdris.LevelEditor;

/// <summary>
/// What an author sees of a level beyond its things: a black post at each fixed refresh point, and a cyan frame round
/// the ground of each event that fires on entering an area.
/// </summary>
public sealed class LevelGuides : Renderer
{
    /// <summary>One box to draw, by its centre and size; a frame draws only its edges.</summary>
    public readonly record struct Guide(Vector3 Centre, Vector3 Size, Color Color, bool Frame);

    static readonly Vector3 PostSize = new(1, 2, 1);
    const float FrameHeight = 3f;
    const float EdgeWidth = 0.15f;
    static readonly Color FrameColor = new(0f, 1f, 1f);

    static readonly (int From, int To)[] Edges =
    [
        (0, 1),
        (1, 3),
        (3, 2),
        (2, 0),
        (4, 5),
        (5, 7),
        (7, 6),
        (6, 4),
        (0, 4),
        (1, 5),
        (2, 6),
        (3, 7),
    ];

    /// <summary>The boxes for the editor's refresh points and the event list's areas, as they stand now.</summary>
    public static IEnumerable<Guide> Of(Level level) =>
        level
            .FixedRefreshPoints.Select(point => new Guide(new(point.X, 0, point.Y), PostSize, Color.Black, false))
            .Concat(
                level
                    .m_EventList.m_Events.Where(each => each.TriggerTiming == TriggerTimingEnum.EnterArea)
                    .Select(each => each.AreaRect)
                    .Select(area => new Guide(
                        new(area.X, 0, area.Y),
                        new(area.Width, FrameHeight, area.Height),
                        FrameColor,
                        true
                    ))
            );

    public override void Draw(DrawList list)
    {
        if (!Level.Exists || Level.Instance.m_EventList is null)
            return;
        foreach (var guide in Of(Level.Instance))
        {
            if (guide.Frame)
                DrawFrame(list, guide);
            else
                DrawSolid(list, guide);
        }
    }

    void DrawSolid(DrawList list, Guide guide)
    {
        var half = guide.Size / 2;
        var (x, y, z) = (Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z);
        foreach (
            var (normal, right, up) in new[] { (x, z, y), (-x, z, y), (y, x, z), (-y, x, z), (z, x, y), (-z, x, y) }
        )
            list.AddQuad(Material, guide.Centre + normal, right, up, guide.Color);
    }

    void DrawFrame(DrawList list, Guide guide)
    {
        var half = guide.Size / 2;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] =
                guide.Centre
                + new Vector3(
                    (i & 1) == 0 ? -half.X : half.X,
                    (i & 4) == 0 ? -half.Y : half.Y,
                    (i & 2) == 0 ? -half.Z : half.Z
                );
        foreach (var (from, to) in Edges)
        {
            var along = (corners[to] - corners[from]) / 2;
            if (along.LengthSquared() < 1e-6f)
                continue;
            var across = Vector3.Cross(Vector3.Normalize(along), list.Forward);
            across = across.LengthSquared() < 1e-6f ? list.Up : Vector3.Normalize(across);
            list.AddQuad(Material, corners[from] + along, along, across * (EdgeWidth / 2), guide.Color);
        }
    }
}
