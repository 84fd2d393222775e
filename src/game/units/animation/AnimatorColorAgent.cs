namespace Valdris;

/// <summary>Dresses a unit in the colours of its side: the first material is the player's, the second the enemy's.</summary>
public sealed class AnimatorColorAgent : Component
{
    public List<Material> m_ColorMtls = [];
    public List<Renderer?> m_Renderer = [];

    // For parts that need other materials than the body.
    public List<Material> m_ColorMtls2 = [];
    public List<Renderer?> m_Renderer2 = [];

    public void ChangeColor(int index)
    {
        ChangeColor2(index);
        Dress(m_Renderer, m_ColorMtls.ElementAtOrDefault(index));
    }

    public void ChangeColor2(int index) => Dress(m_Renderer2, m_ColorMtls2.ElementAtOrDefault(index));

    /// <summary>Draws the unit over everything else, or stops doing so.</summary>
    public void TopMost(bool enable)
    {
        foreach (var renderer in m_Renderer.OfType<Renderer>())
        {
            var highlight = renderer.Object.GetOrAdd<AttachEffect>();
            if (enable)
                highlight.AddTopMost(renderer.Object);
            else
                highlight.RemoveTopMost(renderer.Object);
        }
    }

    static void Dress(List<Renderer?> renderers, Material? material)
    {
        if (material is null)
            return;

        foreach (var renderer in renderers)
            renderer?.Material = material;
    }
}
