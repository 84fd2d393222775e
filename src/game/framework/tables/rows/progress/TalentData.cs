namespace Valdris.Table;

/// <summary>Talents.</summary>
public sealed class TalentData : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Desc;
    public int Rarity;
    public int Weight;
    public int MaxLevel; // highest level; a talent at it is not drawn again
    public string? param; // a formula in lv: the talent's gain, and {0} of Desc
    public int AuraId; // AuraData id that the talent grants
    public string? Icon;

    internal override RowKey? Key => new RowKey(Id);
}
