/*
 * Offers a mesh transform that callers must accept as null; the call itself throws
 * NotImplementedException.
 */
namespace Valdris;

public sealed class MainCityBuilding : Component
{
    public Transform? GetMeshTransform() => throw new NotImplementedException();
}
