using UI;

namespace Valdris;

/// <summary>
/// Fades what is drawn at and under its object while that stands between the camera and the player's own island and
/// covers a good part of it. A portal's tall gate does so over an island held against the far side of its base: drawn
/// whole, it hid most of the island and its crew, and they seemed to have gone.
/// </summary>
public sealed class SeeThroughOverOwnIsland : Component
{
    /// <summary>How much of it still shows over the island.</summary>
    const float SeeThrough = 0.3f;

    const float FadeSeconds = 0.25f;

    /// <summary>Of the island's area on the screen, as it is drawn.</summary>
    const float CoveredShare = 0.15f;

    /// <summary>Past this gap between the island's frame and the object nothing it draws can reach over the island.</summary>
    const float Reach = 25;

    readonly List<(Renderer Part, float Alpha)> parts = [];
    float shown = 1;

    /// <summary>How much of it shows: 1 when it is drawn whole.</summary>
    public float Shown => shown;

    protected override void OnStart()
    {
        foreach (var part in Object.AllInChildren<Renderer>(includeInactive: true))
            parts.Add((part, part.Material.Color.A));
    }

    protected override void OnLateUpdate()
    {
        var wanted = CoversOwnIsland() ? SeeThrough : 1;
        if (shown == wanted)
            return;
        var step = (1 - SeeThrough) * Time.UnscaledDelta / FadeSeconds;
        shown = wanted < shown ? MathF.Max(wanted, shown - step) : MathF.Min(wanted, shown + step);
        foreach (var (part, alpha) in parts)
            part.OwnMaterial.Color = part.Material.Color with { A = alpha * shown };
    }

    bool CoversOwnIsland()
    {
        if (
            Camera.FindMain() is not { } camera
            || IslandLifeLogic.Existing?.m_MyIsland is not { } island
            || !island.Object.ActiveInHierarchy
        )
            return false;
        var frame = island.Observable;
        var (centre, here) = (frame.Centre, Transform.Position);
        if ((centre - here).WithY(0).Length() > frame.Size + Reach)
            return false;
        // In front of it, the island is drawn over it anyway.
        if (camera.ToView(centre.WithY(0)).Z <= camera.ToView(here.WithY(0)).Z)
            return false;
        if (OwnIslandOnScreen.Measure() is not { } drawn || DrawnOnScreen(camera) is not { } covering)
            return false;
        var overlap = drawn.Intersect(covering).Size;
        var size = drawn.Size;
        return overlap is { X: > 0, Y: > 0 } && overlap.X * overlap.Y >= CoveredShare * size.X * size.Y;
    }

    /// <summary>The upright bounds on the screen of the models it shows.</summary>
    Area? DrawnOnScreen(Camera camera)
    {
        Area? bounds = null;
        foreach (var (part, _) in parts)
        {
            if (part is not ModelRenderer { Model: { } model } || !part.ActiveAndEnabled)
                continue;
            bounds = OwnIslandOnScreen.Join(
                bounds,
                OwnIslandOnScreen.BoxOnScreen(model.Bounds, part.Transform, camera).Bounds
            );
        }
        return bounds;
    }
}
