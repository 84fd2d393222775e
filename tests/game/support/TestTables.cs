using System.Text.Json;
using System.Text.Json.Serialization;

namespace Valdris.Tests;

/// <summary>Gives a running test engine its data tables.</summary>
public static class TestTables
{
    // An empty column is left out, which every column type accepts; a list does not take null.
    static readonly JsonSerializerOptions Columns = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>
    /// Writes the rows as table files and steps the engine until they are read. With the starter pack they replace
    /// the tables of their classes, and the pack's other tables are read as well.
    /// </summary>
    public static void Load(params IEnumerable<TableDefinition> rows)
    {
        var tables = rows.ToLookup(row => row.GetType().Name, object (row) => row);
        foreach (var table in tables)
            Write(table.Key, table);
        if (Runtime.Current.Options.ContentFolders.Count == 1)
            Write(TableReader.TableList, tables.Select(table => table.Key));

        TableReader.Existing?.Object.DestroyNow();
        var reader = new SceneObject(nameof(TableReader)).Add<TableReader>();
        while (!reader.Over)
        {
            Assert.Null(reader.Error);
            Runtime.Current.Step();
        }
    }

    static void Write(string name, IEnumerable<object> rows)
    {
        var file = new FileInfo(Path.Combine(Runtime.Current.Options.ContentFolders[0], TableReader.PathOf(name)));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, JsonSerializer.Serialize(rows, Columns));
    }
}
