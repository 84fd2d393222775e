namespace Valdris.Tools;

/// <summary>The kinds of thing that code names by a constant, each looked up in its own way.</summary>
public enum NameKind
{
    /// <summary>A row of the Language table by its id, which needs both texts.</summary>
    Text,

    /// <summary>A row of the Language table by the key in its UIPath, as the scripts name texts.</summary>
    TextKey,

    /// <summary>A row of the Audios table, and the clip it names.</summary>
    Sound,

    /// <summary>A row of the ErrCode table, which needs both texts.</summary>
    ErrorCode,

    /// <summary>A screen or a widget by its name, which is also the name of its template.</summary>
    Form,

    /// <summary>A file of the pack by its full asset path.</summary>
    Asset,

    /// <summary>A row of a table by its key: an id, or an id and a level.</summary>
    Row,

    /// <summary>
    /// A table by its name, with the column the code looks in, and a row that has a value there: "Column=value", "Column"
    /// or nothing.
    /// </summary>
    RowWith,
}

/// <summary>A thing that code names, and where; <paramref name="Table"/> is the row class of a <see cref="NameKind.Row"/>.</summary>
public sealed record Reference(string Place, NameKind Kind, string Name, string? Table = null);

/// <summary>
/// A thing that code names by a table's column, so that every value in the column must be there; each value is completed
/// into a name (an asset path, say) before it is looked up.
/// </summary>
public sealed record ColumnReference(
    string Place,
    NameKind Kind,
    string Table,
    string Column,
    Func<string, string> Complete
);
