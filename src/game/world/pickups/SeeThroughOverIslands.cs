using UI;

namespace Valdris;

/// <summary>
/// Fades what is drawn at and under its object while that stands between the camera and an island, the player's own,
/// an enemy's or land adrift, and is drawn over any of its blocks or crew. A portal's tall gate does so over an island
/// behind its small base: drawn whole, it hid the blocks it stood over, and the portal seemed to stand inside the island.
/// </summary>
public sealed class SeeThroughOverIslands : Component
{
    /// <summary>How much of it still shows over an island.</summary>
    const float SeeThrough = 0.3f;

    const float FadeSeconds = 0.25f;

    /// <summary>Past this gap between an island's frame and the object nothing it draws can reach over the island.</summary>
    const float Reach = 25;

    readonly List<(Renderer Part, float Alpha)> parts = [];
    readonly List<Renderer> drawn = [];
    readonly List<IslandManager> drops = [];
    float shown = 1;

    /// <summary>How much of it shows: 1 when it is drawn whole.</summary>
    public float Shown => shown;

    protected override void OnStart()
    {
        foreach (var part in Object.AllInChildren<Renderer>(includeInactive: true))
        {
            parts.Add((part, part.Material.Color.A));
            drawn.Add(part);
        }
    }

    protected override void OnLateUpdate()
    {
        var wanted = CoversAnIsland() ? SeeThrough : 1;
        if (shown == wanted)
            return;
        var step = (1 - SeeThrough) * Time.UnscaledDelta / FadeSeconds;
        shown = wanted < shown ? MathF.Max(wanted, shown - step) : MathF.Min(wanted, shown + step);
        foreach (var (part, alpha) in parts)
            part.OwnMaterial.Color = part.Material.Color with { A = alpha * shown };
    }

    bool CoversAnIsland()
    {
        if (Camera.FindMain() is not { } camera || IslandLifeLogic.Existing is not { } islands)
            return false;
        // Asked every frame: the islands are gone through one kind at a time, with no sequence made to join them.
        Area? covering = null;
        if (islands.m_MyIsland is { } own && Covers(own, camera, ref covering) is { } ownSaid)
            return ownSaid;
        foreach (var island in islands.m_Islands.Values)
        {
            if (Covers(island, camera, ref covering) is { } said)
                return said;
        }
        if (BlockLifeLogic.Existing is { } blocks)
        {
            blocks.DropIslandsAfloat(drops);
            foreach (var drop in drops)
            {
                if (Covers(drop, camera, ref covering) is { } said)
                    return said;
            }
        }
        return false;
    }

    /// <summary>
    /// True where it is drawn over the island, false where nothing it draws can be measured, as while it reaches behind
    /// the camera, which holds for every island; none where the island says nothing and the next is to be asked.
    /// </summary>
    bool? Covers(IslandManager island, Camera camera, ref Area? covering)
    {
        if (!island.IsAlive() || !island.Object.ActiveInHierarchy)
            return null;
        if (
            island.Observable is { } frame
            && (frame.Centre - Transform.Position).WithY(0).Length() > frame.Size + Reach
        )
            return null;
        covering ??= DrawnOnScreen(camera);
        if (covering is not { } area)
            return false;
        return DrawnOver(island, area, camera) ? true : null;
    }

    /// <summary>
    /// Whether it is drawn over a block of the island, or one of its crew, that lies farther from the camera than it
    /// does; what lies nearer is drawn over it anyway.
    /// </summary>
    bool DrawnOver(IslandManager island, Area covering, Camera camera)
    {
        var depth = camera.ToView(Transform.Position).Z;
        bool Behind(Vector3 place) => camera.ToView(place).Z > depth;
        foreach (var block in island.m_Blocks)
        {
            if (
                Behind(block.Transform.Position)
                && OwnIslandOnScreen.BoxOnScreen(block.m_BlockMeshRenderer.DrawnBounds(), block.Transform, camera)
                    is { Behind: false, Bounds: var drawn }
                && drawn.Overlaps(covering)
            )
                return true;
        }
        foreach (var unit in island.m_Units)
        {
            if (
                Behind(unit.Transform.Position)
                && OwnIslandOnScreen.Measure(unit) is { } stands
                && stands.Overlaps(covering)
            )
                return true;
        }
        return false;
    }

    /// <summary>The upright bounds on the screen of the models it shows; none while any lies behind the camera.</summary>
    Area? DrawnOnScreen(Camera camera) => OwnIslandOnScreen.ModelsOnScreen(drawn, camera);
}
