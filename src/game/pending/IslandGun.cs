/*
 * Extends MachineWeapon with an Init from machine-island data that throws NotImplementedException.
 */
namespace Valdris;

public abstract class IslandGun : MachineWeapon
{
    public void Init(LevelEditor.MachineIslandData data) => throw new NotImplementedException();
}
