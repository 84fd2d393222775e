using System.Runtime.InteropServices;
using SeaRenderer = Valdris.Engine.Rendering.Sea;

namespace Valdris.Engine.Rendering;

/// <summary>What one camera sees in one frame, culled and gathered into as few draw calls as it allows.</summary>
public sealed partial class DrawList
{
    readonly Frustum frustum = new();
    readonly List<Batch> batches = [];
    int batchesMade;
    Vector3 eye;
    float far;
    float shadowReach;

    /// <summary>In the order to draw them.</summary>
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    public Sea? Sea { get; internal set; }
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The camera's axes.</summary>
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }
    public Vector3 Forward { get; private set; }

    public int Triangles => batches.Sum(batch => batch.Triangles);

    /// <summary>Replaces the list's contents with what the camera sees now.</summary>
    public void Fill(Camera camera)
    {
        foreach (var batch in batches)
            batch.Clear();
        batches.Clear();
        Sea = null;
        LookThrough(camera);
        // The sea first, so that what lies wholly under its water can be left out.
        foreach (var renderer in Renderer.Active)
        {
            if (renderer is SeaRenderer && camera.Sees.Contains(renderer.Object.Layer))
                renderer.Draw(this);
        }
        foreach (var renderer in Renderer.Active)
        {
            if (renderer is not SeaRenderer && camera.Sees.Contains(renderer.Object.Layer))
                renderer.Draw(this);
        }
        batches.Sort(static (a, b) => ((int)a.Pass, a.Order, a.Serial).CompareTo(((int)b.Pass, b.Order, b.Serial)));
    }

    public bool Sees(Vector3 centre, float radius) => frustum.Touches(centre, radius);

    void LookThrough(Camera camera)
    {
        ViewProjection = camera.ViewProjection;
        frustum.Set(ViewProjection);
        (eye, far, shadowReach) = (camera.Transform.Position, camera.Far, camera.ShadowReach);
        (Right, Up, Forward) = (camera.Transform.Right, camera.Transform.Up, camera.Transform.Forward);
    }

    /// <summary>Lists a batch when the frame's first thing is about to go into it.</summary>
    T Listed<T>(T batch)
        where T : Batch
    {
        if (batch.IsEmpty)
            batches.Add(batch);
        return batch;
    }

    /// <summary>With premultiplied colours, light is added by covering nothing, so both blends share a batch.</summary>
    static Vector4 Premultiplied(Material material, Color tint)
    {
        var color = (material.Color * tint).ToVector();
        return new(color.AsVector3() * color.W, material.Blend == Blend.Additive ? 0 : color.W);
    }
}
