/*
 * Numbers the layers and packs sets of them into an int, where layer n is bit n.
 */
namespace Valdris.Engine;

/// <summary>Sorts objects for rays and cameras.</summary>
public enum Layer
{
    Default = 0,
    Water = 4,
    UI = 5,
    Island = 6,
    OtherIsland = 7,
    Ground = 8,
    Building = 9,
    Unit = 10,
    Selected = 11,
    MiniMap = 12,
}

/// <summary>A set of layers, one bit for each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);

    public static implicit operator LayerMask(Layer layer) => new(1 << (int)layer);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask Of(params ReadOnlySpan<Layer> layers)
    {
        // Without any layers the mask stays 0 and contains none.
        LayerMask mask = default;
        foreach (var layer in layers)
            mask |= layer;
        return mask;
    }

    /// <summary>
    /// Ground (8) is bit value 256 and Unit (10) is 1024, so a mask of both is 1280 and Water's 16
    /// is not in it.
    /// </summary>
    public bool Contains(Layer layer) => (Bits & 1 << (int)layer) != 0;
}
