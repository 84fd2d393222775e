/*
 * Types a city's buildings and armies as dictionaries with string keys, beside a block lookup and
 * a main building that may be null. Reading or calling any of them throws NotImplementedException.
 */
namespace Valdris;

public sealed class MainCity : Component
{
    public Dictionary<string, MainCityBuilding> Buildings => throw new NotImplementedException();

    public Dictionary<string, SceneObject> Armys => throw new NotImplementedException();

    public Cell GetBlockCoord(string blockId) => throw new NotImplementedException();

    public MainCityBuilding? MainBuilding => throw new NotImplementedException();
}
