using System.Runtime.InteropServices;

namespace Valdris.Engine.Rendering;

/// <summary>How something drawn mixes with what is behind it.</summary>
public enum Blend
{
    /// <summary>Covers it, as far as it is opaque.</summary>
    Alpha,

    /// <summary>Adds light to it.</summary>
    Additive,

    /// <summary>Churns the sea white, as far as it is opaque. Not for models.</summary>
    Foam,
}

/// <summary>The values a renderer draws with. Renderers share materials: see <see cref="Renderer.OwnMaterial"/>.</summary>
[Authored]
public sealed class Material : IAsset<Material>
{
    /// <summary>Multiplies every colour; an alpha below 1 lets what is behind show through.</summary>
    public Color Color = Color.White;

    /// <summary>The colour of a model's team solids.</summary>
    public Color Team = Color.Parse("#3B82F6");

    /// <summary>Light added to a model's faces, as when it is hit.</summary>
    public Color Glow = Color.Black;

    /// <summary>The picture on quads, lines and billboards.</summary>
    public Texture? Texture;

    public Vector2 TextureOffset;
    public Vector2 TextureScale = Vector2.One;
    public Blend Blend;

    /// <summary>Drawn over the rest of the world.</summary>
    public bool OnTop;

    /// <summary>Among things that show through, higher orders are drawn later.</summary>
    public int Order;

    /// <summary>In logical pixels. Above 0 it replaces the model's own inked outline.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.White;

    /// <summary>The outline swings to this colour and back, <see cref="OutlinePulseRate"/> times a second.</summary>
    public Color OutlinePulseColor = Color.White;

    public float OutlinePulseRate;

    Dictionary<string, float>? numbers;
    Dictionary<string, Color>? colors;

    public static string Extension => ".material";

    public static Material Read(AssetFile file) => file.Json.As<Material>();

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.numbers = numbers is null ? null : new(numbers);
        copy.colors = colors is null ? null : new(colors);
        return copy;
    }

    /// <summary>The number of that name, or 0 when it was never set.</summary>
    public float GetNumber(string name) =>
        name switch
        {
            "alpha" => Color.A,
            "offsetX" => TextureOffset.X,
            "offsetY" => TextureOffset.Y,
            "outlineWidth" => OutlineWidth,
            _ => numbers?.GetValueOrDefault(name) ?? 0,
        };

    public void SetNumber(string name, float value)
    {
        switch (name)
        {
            case "alpha":
                Color = Color with { A = value };
                break;
            case "offsetX":
                TextureOffset.X = value;
                break;
            case "offsetY":
                TextureOffset.Y = value;
                break;
            case "outlineWidth":
                OutlineWidth = value;
                break;
            default:
                (numbers ??= [])[name] = value;
                break;
        }
    }

    /// <summary>The colour of that name, or a clear one when it was never set.</summary>
    public Color GetColor(string name) => ColorNamed(name);

    public void SetColor(string name, Color value) => ColorNamed(name) = value;

    ref Color ColorNamed(string name)
    {
        switch (name)
        {
            case "color":
                return ref Color;
            case "team":
                return ref Team;
            case "glow":
                return ref Glow;
            case "outlineColor":
                return ref OutlineColor;
            default:
                return ref CollectionsMarshal.GetValueRefOrAddDefault(colors ??= [], name, out _);
        }
    }
}
