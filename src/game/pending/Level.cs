/*
 * Exposes a scene singleton typed on itself; Clear throws NotImplementedException and changes
 * nothing.
 */
namespace Valdris.LevelEditor;

public class Level : SceneSingleton<Level>
{
    public void Clear() => throw new NotImplementedException();
}
