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
    public string InstanceId => throw new NotImplementedException();
    public UnitData m_UnitData => throw new NotImplementedException();

    public void RefreshUnitMgr(string instanceId, string aboveBlockId, int level) =>
        throw new NotImplementedException();

    public void SetInstanceId(string id) => throw new NotImplementedException();

    public int Level => throw new NotImplementedException();

    public void SetLevel(int level) => throw new NotImplementedException();

    public void Talking(string text) => throw new NotImplementedException();

    public bool IsHero => throw new NotImplementedException();
}
