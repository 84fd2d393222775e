namespace Valdris.Table;

/// <summary>The main base, level by level.</summary>
public sealed class Building_1 : TableDefinition
{
    public int Level;
    public int UnlockBlockNum;
    public int TotalUnlockBlockNum;
    public int Power;
}
