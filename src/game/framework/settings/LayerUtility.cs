/*
 * Holds layer masks that stay at their default until InitLayer copies them from the engine's Layer
 * values. A statics reset puts them back to default, so InitLayer has to run again after one,
 * before a ray is cast with these masks.
 */
namespace Ostrum;

/// <summary>The layers that picking and dragging cast their rays at.</summary>
public static class LayerUtility
{
    static LayerUtility() =>
        Statics.OnReset(() =>
            isLandLayer = GroundLayer = buildingLayer = UnitLayer = SelectedLayer = WaterLayer = default
        );

    public static LayerMask isLandLayer { get; private set; }
    public static LayerMask GroundLayer { get; private set; }
    public static LayerMask buildingLayer { get; private set; }
    public static LayerMask UnitLayer { get; private set; }
    public static LayerMask SelectedLayer { get; private set; }
    public static LayerMask WaterLayer { get; private set; }

    public static void InitLayer()
    {
        isLandLayer = Layer.Island;
        GroundLayer = Layer.Ground;
        buildingLayer = Layer.Building;
        UnitLayer = Layer.Unit;
        SelectedLayer = Layer.Selected;
        WaterLayer = Layer.Water;
    }
}
