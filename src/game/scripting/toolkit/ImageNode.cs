using Valdris.Engine.Canvas;

namespace Valdris.Toolkit;

/// <summary>A node that shows a picture.</summary>
public sealed class ImageNode : UiNode
{
    public UiImage Image => Object.Get<UiImage>();

    /// <summary>The picture's asset path; null shows the plain colour.</summary>
    public string? Sprite
    {
        get => Image.Sprite?.Path;
        set => Image.Sprite = value is null ? null : AssetPackage.Load<Texture>(value);
    }

    /// <summary>Colours the picture, given as "#RRGGBB".</summary>
    public void Tint(string color) => Image.Color = Color.Parse(color);
}
