using System.Reflection;
using MiniExcelLibs;
using MiniExcelLibs.Attributes;
using MiniExcelLibs.OpenXml;

namespace Valdris.Tools;

/// <summary>
/// Writes an empty spreadsheet for a table, for an author to fill in: one sheet, and three header rows for each
/// column of the row class, its name, a row for notes and its type.
/// </summary>
public static class TableTemplates
{
    public const string SheetName = "配置表";
    public const string NoteWord = "注释";
    public const string Extension = ".xlsx";
    public const string MultiDimensionalError = "[新建表失败]暂不支持多维数组";
    public const string UnsupportedError =
        "[新建表失败]表格数据字段不合法，目前只支持string，int，float，bool，Array类型";

    const int ColumnWidth = 20;
    const string ArrayPrefix = "Array_";

    /// <summary>The columns of a row class, in the order they are declared.</summary>
    public static IEnumerable<FieldInfo> Columns(Type rowClass) =>
        rowClass.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken);

    /// <summary>The word that the third header row gives a column's type.</summary>
    /// <exception cref="TemplateException">The type has no word, so a sheet can't hold the column.</exception>
    public static string GetJsonTypeString(Type type)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (type.GetArrayRank() > 1 || element.IsArray)
                throw new TemplateException(MultiDimensionalError);
            return ArrayPrefix + GetJsonTypeString(element);
        }
        return type switch
        {
            _ when type == typeof(string) => "String",
            _ when type == typeof(int) => "Int",
            _ when type == typeof(float) => "Float",
            _ when type == typeof(bool) => "Boolean",
            _ => throw new TemplateException(UnsupportedError),
        };
    }

    /// <summary>Writes the template of one table into the folder, in place of any file of that name.</summary>
    /// <returns>The file written.</returns>
    /// <exception cref="TemplateException">A column can't be held by a sheet; nothing is written.</exception>
    public static string NewExcel(string folder, Type rowClass)
    {
        // Every column is checked before the old file goes.
        var columns = Columns(rowClass)
            .Select(field => (field.Name, Type: GetJsonTypeString(field.FieldType)))
            .ToList();
        var keys = columns.Select((_, index) => $"C{index}").ToList();
        var rows = new[]
        {
            Row(keys, columns.Select(column => column.Name)),
            Row(keys, columns.Select(_ => NoteWord)),
            Row(keys, columns.Select(column => column.Type)),
        };
        var configuration = new OpenXmlConfiguration
        {
            TableStyles = TableStyles.None,
            DynamicColumns = [.. keys.Select(key => new DynamicExcelColumn(key) { Width = ColumnWidth })],
        };

        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, rowClass.Name + Extension);
        File.Delete(path);
        MiniExcel.SaveAs(path, rows, printHeader: false, sheetName: SheetName, configuration: configuration);
        return path;
    }

    /// <summary>Writes a template for every table; reports each that can't have one.</summary>
    /// <returns>The tables that have no template.</returns>
    public static int WriteAll(string folder, Action<string> report)
    {
        int failed = 0;
        foreach (var rowClass in TableFile.RowClasses.OrderBy(type => type.Name, StringComparer.Ordinal))
        {
            try
            {
                NewExcel(folder, rowClass);
            }
            catch (TemplateException error)
            {
                report($"{rowClass.Name}: {error.Message}");
                failed++;
            }
        }
        return failed;
    }

    static Dictionary<string, object> Row(List<string> keys, IEnumerable<string> cells) =>
        keys.Zip(cells).ToDictionary(pair => pair.First, pair => (object)pair.Second);
}

/// <summary>A table whose template can't be written.</summary>
public sealed class TemplateException(string message) : Exception(message);
