namespace Valdris;

/// <summary>The tags that tell scene objects apart.</summary>
public static class Tags
{
    public const string MyIsland = "MyIsland";
    public const string OtherIsland = "OtherIsland";
}
