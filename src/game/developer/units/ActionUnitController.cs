using Ostrum;

namespace Valdris;

/// <summary>Walks every unit it commands to where a finger leaves the screen.</summary>
public sealed class ActionUnitController : Component
{
    const float PlaneHeight = 2;
    const float EndReachedDistance = 0.01f;

    public List<UnitManager?> m_Units = [];

    public void TouchUpEvent(Finger finger)
    {
        var target = TouchIsland.ScreenToIslandPosition(finger.screenPosition, PlaneHeight);
        foreach (var unit in m_Units)
            unit?.GetModule<SimpleMovable>()?.FindPathing(target, EndReachedDistance);
    }
}
