namespace Valdris;

/// <summary>The kinds of enemy island (<see cref="Island.IslandType"/>).</summary>
public static class IslandKind
{
    public const int Ordinary = 0;
    public const int Boss = 1;
    public const int Machine = 2;
}
