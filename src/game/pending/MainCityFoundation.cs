namespace Valdris;

public sealed class MainCityFoundation : Component
{
    public CityBlock BlockId => throw new NotImplementedException();
}
