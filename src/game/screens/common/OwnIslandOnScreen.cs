using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>What the player's own island, or another, covers on the screen as it is drawn.</summary>
public static class OwnIslandOnScreen
{
    /// <summary>
    /// The upright bounds of its blocks with what grows on them, of the crew that stand on them from their feet to their
    /// heads, and of the tags over the crew; none while there is no island of the player's.
    /// </summary>
    public static Area? Measure() => IslandLifeLogic.Existing?.m_MyIsland is { } island ? Measure(island) : null;

    /// <summary>What an island covers on the screen, as <see cref="Measure()"/> measures the player's.</summary>
    public static Area? Measure(IslandManager island)
    {
        Area? bounds = null;
        foreach (var block in island.m_Blocks)
            bounds = Join(bounds, DrawnOnScreen(block.m_BlockMeshRenderer));
        foreach (var unit in island.m_Units)
        {
            if (Measure(unit) is { } stands)
                bounds = Join(bounds, stands);
        }
        return bounds;
    }

    /// <summary>
    /// What each of an island's blocks and each of its crew covers on the screen, one by one, as <see
    /// cref="Measure(IslandManager)"/> joins them: an island grown into an L or a T has open water within its bounds.
    /// </summary>
    public static void MeasureParts(IslandManager island, List<Area> parts)
    {
        parts.Clear();
        foreach (var block in island.m_Blocks)
            parts.Add(DrawnOnScreen(block.m_BlockMeshRenderer));
        foreach (var unit in island.m_Units)
        {
            if (Measure(unit) is { } stands)
                parts.Add(stands);
        }
    }

    /// <summary>The lowest edge of the parts that reach in across between two x's; none where none does.</summary>
    public static float? LowestAcross(IReadOnlyList<Area> parts, float left, float right)
    {
        float? lowest = null;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.X < right && left < part.Max.X && (lowest is not { } low || part.Y < low))
                lowest = part.Y;
        }
        return lowest;
    }

    /// <summary>
    /// The lowest edge of the land a place between two x's lies next to: of the parts that reach in across it, or where
    /// none does, of those that reach within <paramref name="reach"/> of it to either side; none where none does.
    /// </summary>
    public static float? LowestBeside(IReadOnlyList<Area> parts, float left, float right, float reach) =>
        LowestAcross(parts, left, right) ?? LowestAcross(parts, left - reach, right + reach);

    /// <summary>Whether an area of the screen lies over any of the parts.</summary>
    public static bool Meets(IReadOnlyList<Area> parts, Area area)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Overlaps(area))
                return true;
        }
        return false;
    }

    /// <summary>
    /// What one of the crew covers on the screen, from the feet to the head, with the tag over it once the tag has been
    /// put over the unit, where it lies this frame; none while it is not shown.
    /// </summary>
    public static Area? Measure(UnitManager unit)
    {
        if (!unit.Object.ActiveInHierarchy)
            return null;
        var bounds = PointOf(unit.Transform.Position);
        if (unit.GetModule<Damageable>() is not { } body)
            return bounds;
        bounds = Join(bounds, PointOf(body.HpRoot.Position));
        if (
            body.m_UIHP is { IsPlaced: true } tag
            && tag.Object.ActiveInHierarchy
            && tag.PartsOnScreenThisFrame() is { } parts
        )
            bounds = Join(bounds, parts);
        return bounds;
    }

    /// <summary>The smallest upright area that holds both.</summary>
    public static Area Join(Area? some, Area area) =>
        some is { } so ? Area.Between(Vector2.Min(so.Min, area.Min), Vector2.Max(so.Max, area.Max)) : area;

    /// <summary>The upright bounds on the screen of the corners of what a block draws.</summary>
    static Area DrawnOnScreen(GroundRenderer ground) =>
        BoxOnScreen(ground.DrawnBounds(), ground.Transform, Camera.Main).Bounds;

    /// <summary>
    /// The upright bounds on the screen of the models among <paramref name="parts"/> that are shown; none while none is,
    /// or while any reaches behind the camera, whose corners there would be cast across the whole screen.
    /// </summary>
    public static Area? ModelsOnScreen(IReadOnlyList<Renderer> parts, Camera camera)
    {
        Area? bounds = null;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part is not ModelRenderer { Model: { } model } || !part.ActiveAndEnabled)
                continue;
            var (drawn, behind) = BoxOnScreen(model.Bounds, part.Transform, camera);
            if (behind)
                return null;
            bounds = Join(bounds, drawn);
        }
        return bounds;
    }

    /// <summary>
    /// The upright bounds on the screen of the corners of a box in a node's own measure, and whether any of them lies
    /// behind the camera, where it is cast across the screen and the bounds say nothing.
    /// </summary>
    public static (Area Bounds, bool Behind) BoxOnScreen(Bounds box, Transform node, Camera camera)
    {
        Area? bounds = null;
        bool behind = false;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z
            );
            var point = camera.ToScreen(node.ToWorldPoint(local));
            behind |= point.Z <= 0;
            bounds = Join(bounds, Area.Between(point.XY(), point.XY()));
        }
        return (bounds!.Value, behind);
    }

    static Area PointOf(Vector3 place)
    {
        var point = Camera.Main.ToScreen(place).XY();
        return Area.Between(point, point);
    }
}
