/*
 * Keys sea areas by a text Id, where the neighbouring tables use integers.
 */
namespace Valdris.Table;

/// <summary>Unlockable sea areas.</summary>
public sealed class SeaAreaUnlock : TableDefinition
{
    public string? Id;
    public int[]? grids;
    public int regions;
    public int dif;

    internal override RowKey? Key => new RowKey(Id);
}
