namespace Valdris.Table;

/// <summary>Auras: lasting effects granted by talents and reward boxes.</summary>
public sealed class AuraData : TableDefinition
{
    public int Id;
    public string? Name;
    public int Type; // 2 gives the island wingman number Id - 201; any other type applies the buffs
    public int MaxLv; // highest aura level; a repeated grant raises the level by 1 up to it
    public int Side;
    public int[]? Target_Id; // unit kinds whose units receive the buffs
    public string[]? BUFF_list; // buffId#seconds
    public string? icon;

    internal override RowKey? Key => new RowKey(Id);
}
