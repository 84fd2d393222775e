/*
 * Gives the main city scene one singleton surface: entering and leaving, access to the city and
 * its locked areas, and updates of islands and cities. Its own members throw
 * NotImplementedException when read or called.
 */
namespace Valdris;

public sealed class MainCityWorld : SceneSingleton<MainCityWorld>
{
    public bool IsEnter => throw new NotImplementedException();

    public MainCity? m_City => throw new NotImplementedException();
    public LockedAreaMgr LockAreaMgr => throw new NotImplementedException();
    public Vector3 CameraLookAt => throw new NotImplementedException();

    public void Enter() => throw new NotImplementedException();

    public void Exit() => throw new NotImplementedException();

    /// <summary>
    /// Updates take a whole record, while the matching removals take only a string id.
    /// </summary>
    public void UpdateChapterIsland(ChapterIsland island) => throw new NotImplementedException();

    public void UpdateCity(BaseCity city) => throw new NotImplementedException();

    public void RemoveChapterIsland(string id) => throw new NotImplementedException();

    public void RemoveCity(string id) => throw new NotImplementedException();
}
