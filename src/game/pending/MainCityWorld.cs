namespace Valdris;

public sealed class MainCityWorld : SceneSingleton<MainCityWorld>
{
    public bool IsEnter => throw new NotImplementedException();

    public MainCity? m_City => throw new NotImplementedException();
}
