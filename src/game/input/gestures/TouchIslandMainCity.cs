/*
 * Sorts what the Selected layer has under the finger, looking up through its parents for a
 * building or an army. A hit that fits no kind gives null, so the press starts no pick.
 */
using Valdris;

namespace Ostrum;

/// <summary>Picks buildings, armies, other players' cities and the islands of the world map.</summary>
public sealed class TouchIslandMainCity : TouchIsland
{
    public override int touchPrority => 2;

    protected override TouchSelectInfo? getTouchSelect(touchInfo slot)
    {
        if (TouchUtils.HitUnder(slot.position, Layer.Selected)?.Collider.Object is not { } hit)
            return null;
        // Asked first, so a part of a building counts as the building even when it carries a
        // LodController.
        if (hit.FindInParents<MainCityBuilding>()?.Object is { } building)
            return new(building.Tag == Tags.MyIsland ? TouchType.TouchBuilding : TouchType.TouchOtherCity, building);
        if (hit.Find<LodController>() is not null)
        {
            Log.Info("touched Lod");
            return new(TouchType.TouchIslandLod, hit);
        }
        return hit.FindInParents<UnitManager>()?.Object is { Tag: Tags.MyIsland } army
            ? new(TouchType.TouchGroup, army)
            : null;
    }
}
