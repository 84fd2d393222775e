/*
 * Maps a sequence's Id, the row key, to its level ids.
 */
namespace Valdris.Table;

/// <summary>Fixed level sequences.</summary>
public sealed class FixedGameLevel : TableDefinition
{
    public int Id;
    public int[]? LevelIds;

    internal override RowKey? Key => new RowKey(Id);
}
