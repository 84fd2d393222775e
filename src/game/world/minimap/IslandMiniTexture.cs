namespace Valdris;

/// <summary>The minimap icon of the islands that carry one tag.</summary>
[Authored]
public sealed class IslandMiniTexture
{
    public string Tag = "";
    public Texture? Texture;
}
