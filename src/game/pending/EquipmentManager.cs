/*
 * Declares adding and clearing of equipment and a battle hook; the three calls each throw
 * NotImplementedException.
 */
namespace Valdris;

public class EquipmentManager : Component
{
    public void AddToBattle() => throw new NotImplementedException();

    public void ClearAllEquipment() => throw new NotImplementedException();

    public void AddEquipment(Equipment equipment) => throw new NotImplementedException();
}
