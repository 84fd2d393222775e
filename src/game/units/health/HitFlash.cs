namespace Valdris;

/// <summary>Lights up the models below a node for a moment.</summary>
sealed class HitFlash(Transform root)
{
    const float Brightness = 0.8f;
    const float Seconds = 0.1f;

    readonly List<ModelRenderer> models = root.Object.AllInChildren<ModelRenderer>(includeInactive: true);

    // The materials are held, because a model may be given another one in the middle of a flash.
    readonly List<Material> lit = [];

    public void Play()
    {
        if (lit.Count > 0)
            return;

        foreach (var model in models)
            lit.Add(model.OwnMaterial);
        Glow(Brightness);
        Tween.Value(root.Object, Brightness, 0, Seconds, Glow).OnEnd(End);
    }

    void Glow(float brightness)
    {
        foreach (var material in lit)
            material.Glow = new Color(brightness, brightness, brightness);
    }

    void End()
    {
        Glow(0);
        lit.Clear();
    }
}
