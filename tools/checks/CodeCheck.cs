/*
 * Gathers the names that code and scripts use as constants and looks each one up in the pack.
 * Check first waits for the tables, indexes the Language rows and checks the labels that they
 * fill; then it collects references from the code folder, if there is one, and from the pack's Lua
 * scripts. A reference to a whole column is expanded into one reference for each value, and
 * Problem sends each reference to the lookup for its kind. Those lookups return null when nothing
 * is wrong, and otherwise a sentence that Check puts after the place of the reference.
 */
using System.Globalization;
using System.Reflection;
using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace Valdris.Tools;

/// <summary>
/// Looks up what the game's C# and its scripts name by a constant (texts, sounds, result codes, screens, assets and table
/// rows) and reports each one that the pack lacks at the line that names it.
/// </summary>
public sealed class CodeCheck : ContentCheck
{
    const string ScriptFolder = "luaScript";

    static readonly MethodInfo AllRows = typeof(Rows).GetMethod(nameof(Rows.All))!;
    /// <summary>
    /// Tables are named by strings here, so the generic lookups are kept open and closed over the
    /// row class when it is known.
    /// </summary>
    static readonly MethodInfo RowByKey = Find([typeof(int)]);
    static readonly MethodInfo RowByIdAndLevel = Find([typeof(int), typeof(int)]);
    static readonly MethodInfo RowByName = typeof(TableReader).GetMethod(
        nameof(TableReader.GetDataByKey),
        [typeof(string)]
    )!;

    Dictionary<int, Language> texts = [];
    Dictionary<string, Language> textsByKey = [];

    /// <summary>What was looked up, of each kind; a column counts once for each value in it.</summary>
    public Dictionary<NameKind, int> Counts { get; } = [];

    /// <summary>The lookups that are worked out as the game runs, which the check can't follow.</summary>
    public List<string> Computed { get; } = [];

    /// <summary>
    /// Rows has several methods called Find, so the parameter types must match exactly. Single
    /// throws if none or more than one does, which would stop this class from being initialised.
    /// </summary>
    static MethodInfo Find(Type[] key) =>
        typeof(Rows)
            .GetMethods()
            .Single(method =>
                method.Name == nameof(Rows.Find)
                && method.GetParameters().Select(p => p.ParameterType).SequenceEqual(key)
            );

    protected override void Check()
    {
        if (!TablesRead())
            return;

        // ToDictionary throws on a repeated key, so only the first row of each id is kept. The
        // reference check reports the later ones.
        texts = Rows.All<Language>().DistinctBy(row => row.Id).ToDictionary(row => row.Id);
        // Only a row with a path and no UIName is found by key; one with a UIName belongs to a
        // label and goes through CheckLabels.
        textsByKey = Rows.All<Language>()
            .Where(row => row is { UIPath: not null, UIName: null })
            .DistinctBy(row => row.UIPath)
            .ToDictionary(row => row.UIPath!);

        CheckLabels();

        var references = new List<Reference>();
        var columns = new List<ColumnReference>();
        if (CodeFolder is not null)
        {
            var code = CodeNames.Gather(CodeFolder);
            (references, columns) = (code.References, code.Columns);
            Computed.AddRange(code.Computed);
        }
        var scripts = AssetPackage
            .List(ScriptFolder)
            .Where(path => path.EndsWith(".lua", StringComparison.Ordinal))
            .Select(path => (path, AssetPackage.Load<AssetFile>(path).ReadText()));
        foreach (var script in ScriptNames.Gather(scripts))
        {
            references.AddRange(script.References);
            columns.AddRange(script.Columns);
            Computed.AddRange(script.Computed);
        }

        // Distinct covers the direct references alone. Values expanded from columns are added as
        // they come, so each one is counted.
        foreach (var reference in references.Distinct().Concat(columns.SelectMany(Expand)))
        {
            Counts[reference.Kind] = Counts.GetValueOrDefault(reference.Kind) + 1;
            if (Problem(reference) is { } problem)
                Report($"{reference.Place}: {problem}");
        }
    }

    /// <summary>
    /// A row of the Language table that bears the name of an object fills the label at its path below it: a screen or
    /// widget, whose template has its name, or a part of any other template.
    /// </summary>
    void CheckLabels()
    {
        var place = TableReader.PathOf(nameof(Language));
        // Filled at the first row whose name is not a screen's, because it loads and builds the
        // templates of the whole pack; later rows use it again.
        ILookup<string, Transform>? parts = null;
        foreach (var (index, row) in Rows.All<Language>().Index())
        {
            if (string.IsNullOrEmpty(row.UIName))
                continue;
            var owners = AssetPackage.Find<Template>(AssetUtility.GetResourcesUI(row.UIName)) is { } screen
                ? [screen.Root.Transform]
                : (parts ??= PartsOfTemplates())[row.UIName].ToList();
            // The tests run from the coarsest fault to the finest, so a row is reported once at
            // most. Several parts may share a name, and one of them with a label at the path is
            // enough.
            if (owners.Count == 0)
                Report($"{place}, row {index + 1}: no screen or template has a '{row.UIName}'");
            else if (!owners.Any(owner => owner.Find(row.UIPath ?? "")?.Object.Find<Label>() is not null))
                Report($"{place}, row {index + 1}: {row.UIName} has no label at '{row.UIPath}'");
            else if (Untranslated(row.English, row.ChineseSimplified, $"row {index + 1}") is { } untranslated)
                Report($"{place}, {untranslated}");
        }
    }

    static ILookup<string, Transform> PartsOfTemplates()
    {
        // Gives the node itself and then everything beneath it, so a template's root can be found
        // by name as well as its parts.
        static IEnumerable<Transform> Below(Transform node) => node.Children.SelectMany(Below).Prepend(node);
        return AssetPackage
            .List()
            .Where(path => path.EndsWith(Template.Extension, StringComparison.Ordinal))
            .Select(TemplateAt)
            .OfType<Template>()
            .SelectMany(template => Below(template.Root.Transform))
            .ToLookup(node => node.Object.Name);
    }

    /// <summary>None for a template that can't be read, which the asset check reports.</summary>
    static Template? TemplateAt(string path)
    {
        try
        {
            return AssetPackage.Find<Template>(path);
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>Each value of the column, as though the code named it.</summary>
    static IEnumerable<Reference> Expand(ColumnReference column)
    {
        var table = RowClass(column.Table);
        var member = table?.GetField(column.Column) as MemberInfo ?? table?.GetProperty(column.Column);
        // A missing table or column becomes a single RowWith reference that holds the bare column
        // name. ColumnProblem then reports whichever of the two is missing, at the place that
        // named it.
        if (table is null || member is null)
            return [new(column.Place, NameKind.RowWith, column.Column, column.Table)];
        // Rows are numbered before the empty ones are dropped, so a value in the fourth row is
        // reported as row 4 even if the third has none.
        return RowsOf(table)
            .Index()
            .Select(row => (row.Index, Value: Text(ValueOf(member, row.Item))))
            .Where(row => !string.IsNullOrEmpty(row.Value))
            .Select(row => new Reference(
                $"{column.Place}: {TableReader.PathOf(column.Table)}, row {row.Index + 1}",
                column.Kind,
                column.Complete(row.Value!)
            ));
    }

    string? Problem(Reference reference) =>
        reference.Kind switch
        {
            NameKind.Text => int.TryParse(reference.Name, out int id) && texts.TryGetValue(id, out var row)
                ? Untranslated(row.English, row.ChineseSimplified, $"Language row {id}")
                : $"there is no Language row {reference.Name}",
            NameKind.TextKey => textsByKey.TryGetValue(reference.Name, out var row)
                ? Untranslated(row.English, row.ChineseSimplified, $"the Language row of '{reference.Name}'")
                : $"there is no Language row for the key '{reference.Name}'",
            NameKind.Sound => SoundProblem(reference.Name),
            NameKind.ErrorCode => ErrorCodeProblem(reference.Name),
            NameKind.Form => FormProblem(reference.Name),
            NameKind.Asset => Missing(reference.Name),
            NameKind.Row => RowProblem(reference.Table!, reference.Name),
            NameKind.RowWith => ColumnProblem(reference.Table!, reference.Name),
            _ => throw new ArgumentOutOfRangeException(nameof(reference)),
        };

    /// <summary>A screen is shown in the skin that the game puts on; a widget as it is named.</summary>
    static string? FormProblem(string name)
    {
        if (Enum.TryParse<UIName>(name, out var screen))
        {
            UIConfig.SetGameUIType();
            var shown = UIConfig.CheckUIName(screen).ToString();
            return Missing(AssetUtility.GetResourcesUI(shown)) is { } problem && shown != name
                ? $"{name} is shown as {shown}, and {problem}"
                : Missing(AssetUtility.GetResourcesUI(shown));
        }
        return Enum.TryParse<MapUIName>(name, out _)
            ? Missing(AssetUtility.GetResourcesUI(name))
            : $"there is no form '{name}'";
    }

    /// <summary>
    /// Gives one fault at most: a row without either text is reported for its English.
    /// </summary>
    static string? Untranslated(string? english, string? chinese, string row) =>
        string.IsNullOrWhiteSpace(english) ? $"{row} has no English text"
        : string.IsNullOrWhiteSpace(chinese) ? $"{row} has no Chinese text"
        : null;

    static string? Missing(string path) => AssetPackage.Exists(path) ? null : $"there is no file '{path}'";

    static string? SoundProblem(string id)
    {
        // An id that is not a number is reported in the same way as a number without a row.
        if (!int.TryParse(id, out int key) || Rows.Find<Audios>(key) is not { } row)
            return $"there is no Audios row {id}";
        return string.IsNullOrEmpty(row.Name)
            ? $"Audios row {id} names no clip"
            : Missing(AssetUtility.GetResourcesAudio(row.Name));
    }

    static string? ErrorCodeProblem(string code)
    {
        var row = int.TryParse(code, out int id) ? Rows.Find<ErrCode>(row => row.Id == id) : null;
        return row is null
            ? $"there is no ErrCode row {code}"
            : Untranslated(row.English, row.ChineseSimplified, $"ErrCode row {code}");
    }

    static string? RowProblem(string table, string key)
    {
        if (RowClass(table) is not { } type)
            return $"there is no table '{table}'";
        // "12" is looked up by key and "12, 3" by id and level. Anything else, such as "boss" or
        // "12, x", goes whole to the lookup by name. The separator includes the space, so "12,3"
        // is not split and is taken as a name.
        var parts = key.Split(", ");
        object? row = parts switch
        {
            [var id] when int.TryParse(id, out int number) => RowByKey.MakeGenericMethod(type).Invoke(null, [number]),
            [var id, var level] when int.TryParse(id, out int number) && int.TryParse(level, out int step) =>
                RowByIdAndLevel.MakeGenericMethod(type).Invoke(null, [number, step]),
            _ => RowByName.MakeGenericMethod(type).Invoke(TableReader.Instance, [key]),
        };
        return row is null ? $"table {table} has no row {key}" : null;
    }

    static string? ColumnProblem(string table, string columnAndValue)
    {
        if (RowClass(table) is not { } type)
            return $"there is no table '{table}'";
        // An empty string asks only whether the table exists.
        if (columnAndValue.Length == 0)
            return null;
        // Splits at the first '=' alone: "Name=a=b" asks for a row whose Name is "a=b". Without an
        // '=' the value is null, and the column need only exist.
        var (column, value) = columnAndValue.Split('=', 2) is [var name, var wanted]
            ? (name, wanted)
            : (columnAndValue, null);
        var member = type.GetField(column) as MemberInfo ?? type.GetProperty(column);
        if (member is null)
            return $"table {table} has no column '{column}'";
        return value is null || RowsOf(type).Any(row => Text(ValueOf(member, row)) == value)
            ? null
            : $"table {table} has no row whose {column} is {value}";
    }

    static Type? RowClass(string table) => TableFile.RowClasses.FirstOrDefault(type => type.Name == table);

    /// <summary>
    /// The cast relies on the covariance of IEnumerable, which works only while row types are
    /// classes.
    /// </summary>
    static IEnumerable<object> RowsOf(Type table) =>
        (IEnumerable<object>)AllRows.MakeGenericMethod(table).Invoke(null, null)!;

    static object? ValueOf(MemberInfo member, object row) =>
        member is FieldInfo field ? field.GetValue(row) : ((PropertyInfo)member).GetValue(row);

    /// <summary>
    /// Other types, such as floats and arrays, give null: Expand skips them, and ColumnProblem
    /// finds no match for them. The invariant culture keeps numbers in one form on every machine.
    /// </summary>
    static string? Text(object? value) =>
        value is string or int or long ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;
}
