namespace Valdris;

public sealed class MainCityBuilding : Component;
