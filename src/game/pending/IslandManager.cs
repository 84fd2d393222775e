namespace Valdris;

public sealed class IslandManager : Component
{
    public Cell IslandSize => throw new NotImplementedException();

    public AuraManager m_AuraManager => throw new NotImplementedException();

    public void SetIslandPosition(Vector3 position) => throw new NotImplementedException();

    public void SetHeroLevel(int level) => throw new NotImplementedException();

    public void PickUpDropRewardBox(long id, int boxId) => throw new NotImplementedException();

    public void AddBuff(bool clean) => throw new NotImplementedException();

    public List<UnitManager> GetUnits() => throw new NotImplementedException();

    public void SetHeroDir(Vector2 dir) => throw new NotImplementedException();
}
