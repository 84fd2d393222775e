/*
 * Declares scene-wide access to islands by string key and to the player's own; apart from the
 * stored RefreshingMap flag, members throw NotImplementedException.
 */
namespace Valdris;

public sealed class IslandLifeLogic : SceneSingleton<IslandLifeLogic>
{
    public IslandManager? m_MyIsland => throw new NotImplementedException();

    public bool RefreshingMap { get; set; }
    public Dictionary<string, IslandManager> m_Islands => throw new NotImplementedException();

    public void CreateMyIslandByServer(Island island) => throw new NotImplementedException();
}
