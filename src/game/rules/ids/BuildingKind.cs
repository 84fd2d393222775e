namespace Valdris;

/// <summary>The kinds of city building (<see cref="CityBuilding.Type"/>) that have rules of their own.</summary>
public static class BuildingKind
{
    public const int MainBase = 1;
    public const int HeroExpStore = 2;
    public const int TalentHall = 3;
    public const int CoinProducer = 5;

    /// <summary>The side, in cells, of the square that a building covers.</summary>
    public static int Width(int kind) => kind == MainBase ? 4 : 2;
}
