using Valdris.Engine.Rendering;

namespace Valdris;

/// <summary>
/// Something that hides what lies behind it from the main camera, as a bank of cloud over the sea does: the widgets
/// that hang over a place it covers are left out while it does, as the models there are.
/// </summary>
public sealed class Cover : Component
{
    static readonly List<Cover> shown = [];

    readonly List<ModelRenderer> models = [];

    static Cover() => Statics.OnReset(shown.Clear);

    /// <summary>Whether any cover lies between the main camera and a point of the world.</summary>
    public static bool Hides(Vector3 point)
    {
        if (shown.Count == 0 || Camera.FindMain() is not { } camera)
            return false;
        var eye = camera.RayThroughScreen(camera.ToScreen(point).XY()).Origin;
        foreach (var cover in shown)
        {
            if (cover.Lies(eye, point))
                return true;
        }
        return false;
    }

    protected override void OnCreate() => models.AddRange(Object.AllInChildren<ModelRenderer>(includeInactive: true));

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    bool Lies(Vector3 eye, Vector3 point)
    {
        foreach (var renderer in models)
        {
            if (
                renderer.ActiveAndEnabled
                && renderer.Model is { } model
                && Matrix4x4.Invert(renderer.Transform.LocalToWorld, out var toModel)
                && model.Crosses(Vector3.Transform(eye, toModel), Vector3.Transform(point, toModel))
            )
                return true;
        }
        return false;
    }
}
