namespace Valdris;

/// <summary>A soldier or building of an island that is built from lists.</summary>
[Authored]
public sealed record TempUnit
{
    public const int InGroup = 0;
    public const int OnBlock = 1;

    public string InstanceId = "";

    /// <summary><see cref="InGroup"/> uses <see cref="GroupId"/>; anything else, <see cref="AboveBlockId"/>.</summary>
    public int Type;

    /// <summary>The id in the Units table.</summary>
    public int UnitType;

    public int Level;
    public string GroupId = "";
    public string AboveBlockId = "";
}
