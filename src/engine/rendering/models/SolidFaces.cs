/*
 * Builds a shape as a stack of loops, joins neighbouring loops with four-cornered walls and closes
 * the ends with caps. Loops picks the outlines, with Profile and Arc describing round shapes by
 * radius and height; Of then tapers the points and drops faces without area. Two rules hold this
 * together: the loops of one solid have equally many points, and they run from +z towards +x,
 * which turns outer walls outwards and top caps up.
 */
namespace Valdris.Engine.Rendering;

/// <summary>Cuts a solid into flat faces around its centre. Every shape is a stack of level loops of points.</summary>
internal static class SolidFaces
{
    /// <summary>Convex faces whose corners run so that <see cref="NormalOf"/> points outwards.</summary>
    public static IEnumerable<Vector3[]> Of(Solid solid, bool withBottom)
    {
        var loops = Loops(solid).Select(loop => loop.Select(point => Tapered(solid, point)).ToArray()).ToArray();
        var faces = Walls(loops).ToList();
        // A ring's profile ends where it began, so its walls already close it, underside included,
        // whatever withBottom says.
        if (solid.Shape != SolidShape.Ring)
        {
            // For a plane this is the only face, since a single loop has no neighbour to make
            // walls with. The bottom cap below is reversed to face down.
            faces.Add(loops[^1]);
            if (withBottom && solid.Shape != SolidShape.Plane)
                faces.Add([.. loops[0].AsEnumerable().Reverse()]);
        }
        // Loops may repeat a point: a plain rectangle lists each corner twice, and a cone's tip is
        // one point many times over. Without repeats a cone's wall is a triangle, while its top
        // cap shrinks to a point and is dropped.
        return faces.Select(face => face.Distinct().ToArray()).Where(face => NormalOf(face) != Vector3.Zero);
    }

    /// <summary>The face's unit normal, or zero when it has no area.</summary>
    public static Vector3 NormalOf(Vector3[] face)
    {
        // The crosses of a fan from the first corner add up to the normal times twice the area;
        // fewer than three corners leave zero.
        var sum = Vector3.Zero;
        for (var i = 2; i < face.Length; i++)
            sum += Vector3.Cross(face[i - 1] - face[0], face[i] - face[0]);
        return sum.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(sum);
    }

    static IEnumerable<Vector3[]> Walls(Vector3[][] loops)
    {
        foreach (var (below, above) in loops.Zip(loops.Skip(1)))
        {
            for (var i = 0; i < below.Length; i++)
            {
                var next = (i + 1) % below.Length;
                yield return [below[i], below[next], above[next], above[i]];
            }
        }
    }

    static IEnumerable<Vector3[]> Loops(Solid solid)
    {
        var half = solid.Size / 2;
        // A roof's upper loop has no width, so it becomes a ridge along z and its cap is dropped.
        return solid.Shape switch
        {
            SolidShape.Plane => [Rectangle(half.X, 0, half.Z)],
            SolidShape.Box when solid.Bevel > 0 => BevelledBox(half, solid.Bevel, solid.Bottom),
            SolidShape.Box => [Rectangle(half.X, -half.Y, half.Z), Rectangle(half.X, half.Y, half.Z)],
            SolidShape.Roof => [Rectangle(half.X, -half.Y, half.Z), Rectangle(0, half.Y, half.Z)],
            _ => Profile(solid)
                .Select(step => Circle(half * new Vector3(step.Radius, step.Height, step.Radius), solid.Sides)),
        };
    }

    /// <summary>
    /// Radii and heights are shares of half the size, with heights from -1 to 1; a dome's arc only
    /// covers 0 to 1 and is stretched to fit. With 8 sides a sphere takes 4 steps, whose radii are
    /// 0, 0.71, 1, 0.71 and 0.
    /// </summary>
    static IEnumerable<(float Radius, float Height)> Profile(Solid solid) =>
        solid.Shape switch
        {
            SolidShape.Cylinder => [(1, -1), (1, 1)],
            SolidShape.Cone => [(1, -1), (0, 1)],
            SolidShape.Ring => [(solid.Hole, -1), (1, -1), (1, 1), (solid.Hole, 1), (solid.Hole, -1)],
            SolidShape.Dome => Arc(0, Math.Max(2, solid.Sides / 4)).Select(step => (step.Radius, step.Height * 2 - 1)),
            _ => Arc(-0.5f, Math.Max(3, solid.Sides / 2)),
        };

    /// <summary>Steps up a circle from a latitude, given in half turns, to the pole.</summary>
    static IEnumerable<(float Radius, float Height)> Arc(float from, int steps) =>
        Enumerable
            .Range(0, steps + 1)
            .Select(step => float.Lerp(from, 0.5f, step / (float)steps))
            .Select(latitude => (float.CosPi(latitude), float.SinPi(latitude)));

    static IEnumerable<Vector3[]> BevelledBox(Vector3 half, float bevel, bool bevelBottom)
    {
        // With halves of 1, 0.2 and 1, a bevel of 0.5 becomes 0.2, so the loops at the bevels'
        // edges can meet but not cross.
        bevel = Math.Min(bevel, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        if (bevelBottom)
            yield return Rectangle(half.X - bevel, -half.Y, half.Z - bevel);
        // Without a bevelled bottom the walls run straight down to the base, their upright corners
        // still cut.
        yield return Rectangle(half.X, bevelBottom ? bevel - half.Y : -half.Y, half.Z, bevel);
        yield return Rectangle(half.X, half.Y - bevel, half.Z, bevel);
        yield return Rectangle(half.X - bevel, half.Y, half.Z - bevel);
    }

    /// <summary>Always eight points, so that a loop with cut corners joins one without.</summary>
    static Vector3[] Rectangle(float x, float y, float z, float cut = 0) =>
        [
            new(x - cut, y, z),
            new(x, y, z - cut),
            new(x, y, cut - z),
            new(x - cut, y, -z),
            new(cut - x, y, -z),
            new(-x, y, cut - z),
            new(-x, y, z - cut),
            new(cut - x, y, z),
        ];

    /// <summary>Starts half a step round, so that a flat side faces forward.</summary>
    static Vector3[] Circle(Vector3 extent, int sides) =>
        [
            .. Enumerable
                .Range(0, sides)
                .Select(side => (2f * side + 1) / sides)
                .Select(angle => extent * new Vector3(float.SinPi(angle), 1, float.CosPi(angle))),
        ];

    static Vector3 Tapered(Solid solid, Vector3 point)
    {
        // Without height, the division below would be zero by zero.
        if (solid.Size.Y == 0)
            return point;
        // At a height of 2, y = -1 keeps the full width, y = 0 takes half the taper and y = 1 all
        // of it.
        var share = Vector2.Lerp(Vector2.One, solid.Taper, point.Y / solid.Size.Y + 0.5f);
        return point * new Vector3(share.X, 1, share.Y);
    }
}
