/*
 * Parses table JSON and fills row objects by reflection, matching JSON keys to the public instance
 * fields of the class that bears the table's name. TableReader calls ReadNames for the list, then
 * ReadRows and Index for each table. Within a row, ReadRecord and ReadValue call each other, with
 * ReadSequence for arrays and lists, so nested data is read to its full depth. Bad content ends in
 * an InvalidDataException, the one type that TableReader catches to stop loading and show the
 * message.
 */
using System.Collections;
using System.Text.Json;

namespace Valdris;

/// <summary>Turns the text of table files into rows. Every error names the table, the row and the column.</summary>
public static class TableFile
{
    public const string RowNamespace = "Valdris.Table";

    /// <summary>
    /// The namespace also holds helpers such as Cells and Rows, which IsRow filters out.
    /// </summary>
    public static IEnumerable<Type> RowClasses =>
        typeof(TableFile).Assembly.GetExportedTypes().Where(type => type.Namespace == RowNamespace && IsRow(type));

    /// <summary>
    /// The name must match the class exactly, including case.
    /// </summary>
    public static Type RowClass(string table) =>
        typeof(TableFile).Assembly.GetType($"{RowNamespace}.{table}") is { } type && IsRow(type)
            ? type
            : throw new InvalidDataException($"Table {table} has no row class.");

    /// <summary>Reads the list of table names.</summary>
    public static string[] ReadNames(string list, string json)
    {
        using var document = ParseArray(list, json);
        var names = new List<string>();
        foreach (var element in document.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"{list}: {element.GetRawText()} is not a table name.");
            var name = element.GetString()!;
            if (names.Contains(name))
                throw new InvalidDataException($"{list}: {name} is listed twice.");
            names.Add(name);
        }
        return [.. names];
    }

    /// <summary>Reads a table into an array of its row class.</summary>
    /// <param name="onUnknownColumn">Told where a key names no column; such keys are skipped.</param>
    public static TableDefinition[] ReadRows(string table, string json, Action<string>? onUnknownColumn = null)
    {
        var rowClass = RowClass(table);
        using var document = ParseArray($"Table {table}", json);
        // Created with the row class as its real element type, because TableReader later casts it
        // back to T[]; an array made as TableDefinition[] would fail that cast.
        var rows = (TableDefinition[])Array.CreateInstance(rowClass, document.RootElement.GetArrayLength());
        var count = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            // Rows are counted from 1 in messages, so the first element is row 1.
            var reader = new RowReader(table, count + 1, onUnknownColumn);
            rows[count++] = (TableDefinition)reader.ReadRecord(element, rowClass, column: null);
        }
        return rows;
    }

    /// <summary>The rows by key; empty for a table that has no key.</summary>
    public static Dictionary<RowKey, TableDefinition> Index(TableDefinition[] rows)
    {
        var index = new Dictionary<RowKey, TableDefinition>();
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows without a key are skipped. A repeated key is an error, since a lookup could
            // reach only one of the two rows.
            if (rows[i].Key is { } key && !index.TryAdd(key, rows[i]))
                throw new InvalidDataException($"Table {rows[i].GetType().Name}, row {i + 1}: key {key} is taken.");
        }
        return index;
    }

    static bool IsRow(Type type) => type.IsSubclassOf(typeof(TableDefinition));

    static JsonDocument ParseArray(string subject, string json)
    {
        // Checked before parsing, so that empty text or a single object gets this plainer message.
        if (!json.AsSpan().TrimStart().StartsWith('['))
            throw new InvalidDataException($"{subject} is not a JSON array.");
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // LineNumber counts from 0, hence the 1 added.
            throw new InvalidDataException($"{subject} is not valid JSON at line {e.LineNumber + 1}.", e);
        }
    }

    readonly struct RowReader(string table, int row, Action<string>? onUnknownColumn)
    {
        public object ReadRecord(JsonElement element, Type type, string? column)
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw Mismatch(element, "an object", column);
            // A struct is boxed here and SetValue writes into that box, so one loop fills both row
            // classes and nested structs. A column absent from the JSON keeps the value it has
            // after construction.
            var record = Activator.CreateInstance(type)!;
            foreach (var property in element.EnumerateObject())
            {
                // Nested columns get a dotted path: Count inside Cost is reported as Cost.Count.
                var path = column is null ? property.Name : $"{column}.{property.Name}";
                // GetField sees public fields only and is case-sensitive; constants and static
                // fields count as unknown columns.
                if (type.GetField(property.Name) is { IsStatic: false } field)
                    field.SetValue(record, ReadValue(property.Value, field.FieldType, path));
                else
                    onUnknownColumn?.Invoke(Place(path));
            }
            return record;
        }

        object? ReadValue(JsonElement cell, Type type, string column)
        {
            var kind = cell.ValueKind;
            // A text or an array may be left out with null; a list must be written, if only as [].
            if (kind == JsonValueKind.Null && (type == typeof(string) || type.IsArray))
                return null;
            // Each simple type has an arm for a fitting cell, then one that throws for the rest.
            // In an int column 7 passes, while 7.5 and 3000000000 fail TryGetInt32 and are
            // reported. Structs must come before the last arm, which takes what is left as an
            // array or list.
            return Type.GetTypeCode(type) switch
            {
                TypeCode.Int32 when kind == JsonValueKind.Number && cell.TryGetInt32(out var whole) => whole,
                TypeCode.Int32 => throw Mismatch(cell, "a 32-bit whole number", column),
                TypeCode.Single when kind == JsonValueKind.Number => (float)cell.GetDouble(),
                TypeCode.Single => throw Mismatch(cell, "a number", column),
                TypeCode.Boolean when kind is JsonValueKind.True or JsonValueKind.False => cell.GetBoolean(),
                TypeCode.Boolean => throw Mismatch(cell, "true or false", column),
                TypeCode.String when kind == JsonValueKind.String => cell.GetString(),
                TypeCode.String => throw Mismatch(cell, "a text", column),
                _ when type.IsValueType => ReadRecord(cell, type, column),
                _ => ReadSequence(cell, type, column),
            };
        }

        object ReadSequence(JsonElement cell, Type type, string column)
        {
            if (cell.ValueKind != JsonValueKind.Array)
                throw Mismatch(cell, "an array", column);
            // An array type knows its element type; for a list it is the generic argument.
            var elementType = type.GetElementType() ?? type.GenericTypeArguments[0];
            IList items = Array.CreateInstance(elementType, cell.GetArrayLength());
            var count = 0;
            // Elements share the column's path, so an error inside a sequence does not give the
            // position.
            foreach (var element in cell.EnumerateArray())
                items[count++] = ReadValue(element, elementType, column);
            // A list is built by its constructor that copies a collection. The extra brackets pass
            // the array as one argument; without them an array of texts would be spread over
            // several.
            return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
        }

        InvalidDataException Mismatch(JsonElement cell, string expected, string? column) =>
            new($"{Place(column)}: expected {expected}, found {cell.GetRawText()}.");

        /// <summary>
        /// The column is null when the row itself is not an object, and the message then stops at
        /// the row.
        /// </summary>
        string Place(string? column) => $"Table {table}, row {row}" + (column is null ? "" : $", column {column}");
    }
}
