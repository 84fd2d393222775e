/*
 * Shows placement markers by hanging pooled copies of templates under one root object. Each
 * instance owns its root: facets and arrows are added beneath it, and Remove hands them back to
 * the pool before the root goes. Paint is static and works on whatever renderer it is given, with
 * two textures shared by all instances.
 */
using Ostrum;

namespace Valdris;

/// <summary>The coloured facets and the four arrows that show where a selected building or group would land.</summary>
sealed class PlacementAids
{
    /// <summary>How far the aids lie above their root.</summary>
    public const float Lift = 0.1f;

    const string RedFacet = "Assets/resource/game/common/textures/Texture/facet_red.png";
    const string GreenFacet = "Assets/resource/game/common/textures/Texture/facet_green.png";

    static readonly Vector3 FacetScale = new(0.052f, 1, 0.052f);

    /// <summary>The way each arrow points, and its quarter of the arrow sheet.</summary>
    static readonly (Vector3 Way, Vector2 Offset)[] Arrows =
    [
        (Vector3.Left, new(0, 0.5f)),
        (Vector3.Right, new(0.5f, 0)),
        (Vector3.Forward, new(0.5f, 0.5f)),
        (Vector3.Back, new(0, 0)),
    ];

    /// <summary>
    /// Filled by the first Paint, with red at index 0 and green at 1; a reset of the statics
    /// empties it, so the next Paint loads them again.
    /// </summary>
    static Texture[]? facetTextures;

    static PlacementAids() => Statics.OnReset(() => facetTextures = null);

    public PlacementAids(Transform? parent) => Root = new SceneObject("facetsRoot", parent).Transform;

    public Transform Root { get; }

    public static void Paint(Renderer facet, bool green, Vector2 offset, float scale)
    {
        facetTextures ??= [AssetPackage.Load<Texture>(RedFacet), AssetPackage.Load<Texture>(GreenFacet)];
        var material = facet.OwnMaterial;
        material.Texture = facetTextures[green ? 1 : 0];
        material.TextureOffset = offset;
        material.TextureScale = new(scale);
    }

    /// <summary>A pooled copy of the template under the root.</summary>
    public SceneObject Add(Template template, Vector3 position = default)
    {
        var aid = WorldObjectPool.CreateObject(template, Vector3.Zero, template.Root.Transform.LocalRotation);
        aid.Transform.SetParent(Root, keepWorld: false);
        aid.Transform.LocalPosition = position;
        aid.Transform.LocalScale = template.Root.Transform.LocalScale;
        return aid;
    }

    /// <summary>
    /// Only x and z of the position count, since its height is replaced by Lift. The rotation and
    /// scale set here override those Add took from the template.
    /// </summary>
    public Renderer AddFacet(Vector3 position)
    {
        var facet = Add(Load("FacetsPrefab"), position.WithY(Lift));
        facet.Transform.LocalRotation = Rotations.FromEuler(0, 180, 0);
        facet.Transform.LocalScale = FacetScale;
        return RendererOf(facet);
    }

    /// <summary>
    /// With a distance of 2, the left arrow lies at (-2, 0.1, 0).
    /// </summary>
    public void AddArrows(float distance)
    {
        var template = Load("FacetsArrows");
        foreach (var (way, offset) in Arrows)
            RendererOf(Add(template, (way * distance).WithY(Lift))).OwnMaterial.TextureOffset = offset;
    }

    public void Remove()
    {
        // A second call, or one after the root has been destroyed, does nothing.
        if (!Root.IsAlive())
            return;
        // Counts down so that a release which takes a child off the root cannot shift those still
        // to come.
        for (var i = Root.ChildCount - 1; i >= 0; i--)
            WorldObjectPool.ReleaseObject(Root.Child(i).Object);
        Root.Object.Destroy();
    }

    static Template Load(string name) =>
        GameEntry.Res.LoadUI(name) ?? throw new InvalidOperationException($"The template {name} is missing.");

    static Renderer RendererOf(SceneObject aid) => aid.FindInChildren<Renderer>(includeInactive: true)!;
}
