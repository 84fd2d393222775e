/*
 * Combines a unit's id and foundation size with its table rows. The three row fields can be read
 * and assigned and start null, whereas reading or setting the properties throws
 * NotImplementedException.
 */
namespace Valdris;

public class UnitData
{
    public int id
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
    public Cell foundationSize => throw new NotImplementedException();

    public Table.Units_ToAttack? toAttack;

    public Table.Units_BeAttacked? beAttacked;

    public Table.Units_Move? move;

    /// <summary>
    /// Building has the value 0, so it is also the default of an unassigned UnitType.
    /// </summary>
    public enum UnitType
    {
        Building,
        Action,
        BaseCamp,
    }

    public Table.Units? data => throw new NotImplementedException();

    public Table.Units_LoadOtherUnits? loadOtherUnits => throw new NotImplementedException();
}
