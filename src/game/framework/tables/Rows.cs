namespace Valdris.Table;

/// <summary>
/// Short lookups in the loaded tables. Find answers null; Get is for rows that the content must have.
/// </summary>
public static class Rows
{
    public static T[] All<T>()
        where T : TableDefinition => TableReader.Instance.GetAllDatas<T>() ?? [];

    public static T? Find<T>(int key)
        where T : TableDefinition => TableReader.Instance.GetDataByKey<T>(key);

    public static T? Find<T>(int id, int level)
        where T : TableDefinition => TableReader.Instance.GetDataByKey<T>(id, level);

    public static T? Find<T>(Predicate<T> match)
        where T : TableDefinition => TableReader.Instance.GetData(match);

    public static T Get<T>(int key)
        where T : TableDefinition => Find<T>(key) ?? throw Missing<T>(key);

    public static T Get<T>(int id, int level)
        where T : TableDefinition => Find<T>(id, level) ?? throw Missing<T>((id, level));

    /// <summary>The number in a row of <see cref="GameGlobal"/>; 0 when the row is missing.</summary>
    public static int Global(int id) => Find<GameGlobal>(id)?.Value is { } value ? Cells.Number(value) : 0;

    public static InvalidDataException Missing<T>(object key) => new($"Table {typeof(T).Name} has no row {key}.");
}
