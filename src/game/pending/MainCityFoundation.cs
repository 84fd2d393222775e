/*
 * Describes a city foundation by its block and a picked-up flag, with calls to pick up, move and
 * put down. All of them throw NotImplementedException, so no picked-up state is held.
 */
namespace Valdris;

public sealed class MainCityFoundation : Component
{
    public CityBlock BlockId => throw new NotImplementedException();
    public bool IsPickUp => throw new NotImplementedException();

    public void PickUp(Vector3 point) => throw new NotImplementedException();

    public void Move(Vector3 point) => throw new NotImplementedException();

    public void PutDown() => throw new NotImplementedException();
}
