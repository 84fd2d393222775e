/*
 * Tests spheres against six planes taken from the view-projection matrix; Set must run before
 * Touches.
 */
namespace Valdris.Engine.Rendering;

/// <summary>The space a camera sees.</summary>
internal sealed class Frustum
{
    readonly Plane[] planes = new Plane[6];

    public void Set(Matrix4x4 viewProjection)
    {
        // Transposing turns the matrix's columns into rows; the near side is m.Z alone because
        // depth starts at 0.
        var m = Matrix4x4.Transpose(viewProjection);
        ReadOnlySpan<Vector4> sides = [m.W + m.X, m.W - m.X, m.W + m.Y, m.W - m.Y, m.Z, m.W - m.Z];
        for (var i = 0; i < sides.Length; i++)
            planes[i] = new Plane(sides[i] / sides[i].AsVector3().Length());
    }

    public bool Touches(Vector3 centre, float radius)
    {
        foreach (var plane in planes)
        {
            if (Plane.DotCoordinate(plane, centre) < -radius)
                return false;
        }
        return true;
    }
}
