namespace Valdris;

/// <summary>Highlights models by swapping their material. The first highlight decides the look of all later ones.</summary>
public sealed class AttachEffect : Component
{
    const float OutlinePixels = 3;
    const float PulsesPerSecond = 2;

    static readonly Color PulseColor = new(0, 0.08f, 1);

    readonly Dictionary<ModelRenderer, Material> origMatDict = [];
    Material? outlineMat;

    /// <summary>Draws the models at and under the object over the rest of the world.</summary>
    public void AddTopMost(SceneObject obj) => Highlight(obj, outlined: false);

    /// <summary>As <see cref="AddTopMost"/>, with a pulsing outline.</summary>
    public void AddOutlineTopMost(SceneObject obj) => Highlight(obj, outlined: true);

    public void RemoveOutlineTopMost(SceneObject obj) => RemoveTopMost(obj);

    public void RemoveTopMost(SceneObject obj)
    {
        foreach (var model in obj.AllInChildren<ModelRenderer>(includeInactive: true))
        {
            if (origMatDict.Remove(model, out var original))
                model.Material = original;
        }
    }

    static Material HighlightOf(Material original, bool outlined)
    {
        var material = original.Copy();
        material.OnTop = true;
        if (!outlined)
            return material;
        material.OutlineWidth = OutlinePixels;
        material.OutlineColor = Color.White;
        material.OutlinePulseColor = PulseColor;
        material.OutlinePulseRate = PulsesPerSecond;
        material.Order++;
        return material;
    }

    void Highlight(SceneObject obj, bool outlined)
    {
        foreach (var model in obj.AllInChildren<ModelRenderer>(includeInactive: true))
        {
            origMatDict.TryAdd(model, model.Material);
            model.Material = outlineMat ??= HighlightOf(model.Material, outlined);
        }
    }
}
