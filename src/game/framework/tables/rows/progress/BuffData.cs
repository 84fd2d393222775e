namespace Valdris.Table;

/// <summary>Buffs: modifiers of one unit attribute.</summary>
public sealed class BuffData : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Desc;
    public int Type;
    public int Group;
    public int Stack;
    public string? Table; // the unit table that holds the attribute
    public string? Attr; // the attribute's column
    public float Duration; // seconds; 0 is permanent

    // Formulas in buff_lv: Abs replaces the value, Add adds to it, Mul factors are summed, Prod factors are chained.
    public string? Abs;
    public string? Add;
    public string? Mul;
    public string? Prod;

    internal override RowKey? Key => new RowKey(Id);
}
