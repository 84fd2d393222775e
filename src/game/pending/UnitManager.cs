namespace Valdris;

public class UnitManager : Component
{
    public sealed class hpInfo
    {
        public int Id;
        public int unitType;
        public float hpPercent;
    }

    public T? GetModule<T>()
        where T : Component => throw new NotImplementedException();

    public IslandManager? Owner => throw new NotImplementedException();
}
