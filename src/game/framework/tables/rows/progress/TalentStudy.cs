namespace Valdris.Table;

/// <summary>Talent upgrade steps.</summary>
public sealed class TalentStudy : TableDefinition
{
    public int Id;
    public int cost; // cost of this upgrade
    public int[]? TalentList; // talent ids that the upgrade draws from

    internal override RowKey? Key => new RowKey(Id);
}
