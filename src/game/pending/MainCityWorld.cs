namespace Valdris;

public sealed class MainCityWorld : SceneSingleton<MainCityWorld>
{
    public bool IsEnter => throw new NotImplementedException();
}
