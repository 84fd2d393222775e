namespace Valdris;

public sealed class IslandLifeLogic : SceneSingleton<IslandLifeLogic>
{
    public IslandManager? m_MyIsland => throw new NotImplementedException();

    public bool RefreshingMap { get; set; }
}
