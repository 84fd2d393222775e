namespace Valdris.Table;

/// <summary>The talent building, level by level.</summary>
public sealed class Building_3 : TableDefinition
{
    public int Level;
    public int ObtainTalentTimes;
    public int TotalObtainTalentTimes; // talent upgrades allowed in all
    public int Power;
}
