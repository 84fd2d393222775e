namespace Valdris.Tools;

/// <summary>
/// Reads every table against its row class. It is stricter than the game: a misspelt column is an error.
/// </summary>
sealed class TableCheck : ContentCheck
{
    protected override void Check()
    {
        var listPath = TableReader.PathOf(TableReader.TableList);
        var listed = TableFile.ReadNames(listPath, Text(listPath));
        foreach (var table in TableFile.RowClasses.Select(rowClass => rowClass.Name).Except(listed))
            Report($"{listPath}: {table} is not listed");

        foreach (var table in listed)
        {
            var path = TableReader.PathOf(table);
            Try(
                path,
                () =>
                    TableFile.Index(
                        TableFile.ReadRows(table, Text(path), place => Report($"{path}: {place}: no such column"))
                    )
            );
        }
    }

    static string Text(string path) => AssetPackage.Load<AssetFile>(path).ReadText();
}
