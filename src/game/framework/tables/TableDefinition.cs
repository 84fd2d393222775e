namespace Valdris;

/// <summary>A row of a data table. Its public fields are the table's columns.</summary>
public abstract class TableDefinition
{
    /// <summary>The row's key; null in a table that is only searched.</summary>
    internal virtual RowKey? Key => null;
}
