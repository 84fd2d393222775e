/*
 * Serves as the dictionary key for table rows. The record struct's generated equality compares the
 * type tag along with the values, so RowKey(5) and RowKey(5, 0) differ although both hold id 5 and
 * level 0.
 */
namespace Valdris;

/// <summary>The key of a table row. Keys of different types are never equal.</summary>
public readonly record struct RowKey
{
    readonly PrimaryKeyType type;
    readonly int id;
    readonly int level;
    readonly string? text;

    public RowKey(int id) => (type, this.id) = (PrimaryKeyType.OneInt, id);

    public RowKey(int id, int level) => (type, this.id, this.level) = (PrimaryKeyType.TwoInts, id, level);

    public RowKey(string? text) => (type, this.text) = (PrimaryKeyType.Text, text);

    public override string ToString() =>
        type switch
        {
            PrimaryKeyType.OneInt => $"{id}",
            PrimaryKeyType.TwoInts => $"({id}, {level})",
            _ => $"\"{text}\"",
        };
}
