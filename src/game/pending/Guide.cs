/*
 * Declares a scene-wide guide whose Init throws NotImplementedException when called.
 */
namespace Valdris;

public class Guide : SceneSingleton<Guide>
{
    public void Init() => throw new NotImplementedException();
}
