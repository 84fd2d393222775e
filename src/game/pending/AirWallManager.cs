/*
 * Declares showing and sizing of air walls per scene; both calls throw NotImplementedException.
 */
namespace Valdris;

public sealed class AirWallManager : SceneSingleton<AirWallManager>
{
    public void Show(bool flag) => throw new NotImplementedException();

    public void SetScale(Cell size) => throw new NotImplementedException();
}
