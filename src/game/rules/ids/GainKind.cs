namespace Valdris;

/// <summary>The kinds of entry in a chapter's statistics (<see cref="GainProp.Type"/>).</summary>
public static class GainKind
{
    public const int Equipment = 100;
    public const int IslandPart = 101;
    public const int Soldier = 103;
    public const int Resource = 104;

    /// <summary>The id under which island parts count blocks; any other id is a building's unit kind.</summary>
    public const int BlocksId = 0;
}
