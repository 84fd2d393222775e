/*
 * Exposes a list whose entries may be null; reading the property throws NotImplementedException.
 */
namespace Valdris;

public sealed class LodController : Component
{
    public List<SceneObject?> LodGameObject => throw new NotImplementedException();
}
