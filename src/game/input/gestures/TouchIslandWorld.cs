using Valdris;

namespace Ostrum;

/// <summary>Picks what stands on the player's island at sea.</summary>
public sealed class TouchIslandWorld : TouchIsland
{
    public override int touchPrority => 3;

    protected override TouchSelectInfo? getTouchSelect(touchInfo slot)
    {
        // A pick swallows the press, and in play a drag that starts on the island, or on anything standing on it,
        // must steer. Only the developer's stage listens to this picker.
        if (!HasSubscribers || IslandLifeLogic.Existing?.m_MyIsland is not { } mine)
            return null;
        var hit = TouchUtils.HitUnder(slot.position, Layer.Selected)?.Collider.Object;
        if (hit?.FindInParents<UnitManager>()?.Owner == mine)
            return new(TouchType.TouchBuilding, hit);
        if (hit is not null)
            return hit.FindInParents<GroupManager>()?.Owner == mine ? new(TouchType.TouchGroup, hit) : null;
        var ground = TouchUtils.HitUnder(slot.position, Layer.Island)?.Collider.Object;
        return ground?.FindInParents<BlockManager>()?.Owner == mine ? new(TouchType.TouchIsland, ground) : null;
    }
}
