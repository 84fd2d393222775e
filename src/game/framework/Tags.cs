namespace Valdris;

/// <summary>The tags that tell scene objects apart.</summary>
public static class Tags
{
    public const string MyIsland = "MyIsland";
    public const string OtherIsland = "OtherIsland";
    public const string Borderland = "Borderland";
    public const string DeathIsland = "DeathIsland";
    public const string AirWall = "AirWall";
}
