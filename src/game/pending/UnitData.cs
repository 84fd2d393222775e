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
}
