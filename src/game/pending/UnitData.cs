namespace Valdris;

public class UnitData
{
    public int id
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
    public Cell foundationSize => throw new NotImplementedException();
}
