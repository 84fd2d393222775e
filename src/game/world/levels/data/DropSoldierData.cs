namespace Valdris.LevelEditor;

/// <summary>One drowning soldier, of the first of the kinds listed.</summary>
public sealed class DropSoldierData : ThingsData
{
    public int[] SoldierIds = [];
    public int Num; // not used in play
    public int Level;

    public DropSoldierData() => Type = Things.DropSoldier;
}
