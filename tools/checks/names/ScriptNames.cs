using System.Text.RegularExpressions;
using Ostrum;
using Valdris.Engine.Rendering;

namespace Valdris.Tools;

/// <summary>
/// Reads the scripts for the things that they name by a constant: the keys of texts, sounds, result codes, screens,
/// templates, images, scenes and the rows they find. A constant is a literal, one of the values of a condition such as
/// <c>won and "a" or "b"</c>, or a file's own <c>local NAME = literal</c>, or any value of a file's own table of literals.
/// </summary>
public sealed partial class ScriptNames
{
    const string ScriptTemplates = "templates/scripts/";

    /// <summary>How a call looks a thing up, by its argument at <paramref name="Parameter"/>.</summary>
    internal sealed record Lookup(NameKind Kind, int Parameter, Func<string, string> Complete);

    /// <summary>By "module.function"; a method of any object is ":method".</summary>
    static readonly Dictionary<string, Lookup> Lookups = new()
    {
        ["text"] = new(NameKind.TextKey, 0, key => key),
        [":PlaySound"] = new(NameKind.Sound, 0, id => id),
        [":PlayMusic"] = new(NameKind.Sound, 0, id => id),
        ["ErrCodeUtility.ShowTips"] = new(NameKind.ErrorCode, 0, code => code),
        ["layers.open"] = new(NameKind.Asset, 1, ScriptTemplate),
        ["layers.lazy"] = new(NameKind.Asset, 1, ScriptTemplate),
        ["dialogs.open"] = new(NameKind.Asset, 0, ScriptTemplate),
        ["widgets.over"] = new(NameKind.Asset, 1, ScriptTemplate),
        [":Open"] = new(NameKind.Asset, 0, path => AssetPackage.FullPath(path, Template.Extension)),
        ["parts.icon"] = new(NameKind.Asset, 0, Icon),
        ["Scenes.LoadAsync"] = new(NameKind.Asset, 0, path => AssetPackage.FullPath(path, SceneAsset.Extension)),
    };

    /// <summary>
    /// Names that a script makes of a prefix and an id, with the column of each table whose ids it is given.
    /// </summary>
    static readonly Dictionary<(NameKind Kind, string Prefix), (string Table, string Column)[]> Families = new()
    {
        [(NameKind.TextKey, "building.name")] = [("Building", "Id")],
        [(NameKind.TextKey, "building.about")] = [("Building", "Id")],
        [(NameKind.Asset, "icon_unit_")] = [("Units", "Id")],
        [(NameKind.Asset, "icon_equip_")] = [("EquipmentData", "ID")],
        [(NameKind.Asset, "head_")] = [("Heads", "Id")],
    };

    static readonly string[] BinaryOperators =
    [
        "..",
        "+",
        "-",
        "*",
        "/",
        "//",
        "%",
        "^",
        "==",
        "~=",
        "<",
        ">",
        "<=",
        ">=",
        "(",
        "[",
        ".",
        ":",
    ];

    /// <summary>The scripts name their texts by keys such as "city.shop", which are the UIPath of a Language row.</summary>
    [GeneratedRegex(@"^[a-z]+\.[a-z][A-Za-z0-9]*$")]
    private static partial Regex TextKeyShape { get; }

    readonly string path;
    readonly Dictionary<string, Lookup> lookups;
    readonly List<LuaToken> tokens;
    readonly Dictionary<string, string> constants = [];
    readonly Dictionary<string, List<string>> constantTables = [];

    public List<Reference> References { get; } = [];

    public List<ColumnReference> Columns { get; } = [];

    public List<string> Computed { get; } = [];

    ScriptNames(string path, string script, Dictionary<string, Lookup> lookups)
    {
        (this.path, this.lookups) = (path, lookups);
        tokens = LuaTokens.Read(script);
    }

    /// <summary>
    /// Reads the scripts together: a function of one that hands a parameter straight on to a lookup is a lookup for all.
    /// </summary>
    public static List<ScriptNames> Gather(IEnumerable<(string Path, string Script)> scripts)
    {
        var lookups = new Dictionary<string, Lookup>(Lookups);
        var files = scripts.Select(script => new ScriptNames(script.Path, script.Script, lookups)).ToList();
        files.ForEach(file => file.FindConstants());
        for (int before = -1; before != lookups.Count; )
        {
            before = lookups.Count;
            files.ForEach(file => file.FindWrappers());
        }
        files.ForEach(file => file.FindNames());
        return files;
    }

    static string ScriptTemplate(string name) => AssetPackage.FullPath(ScriptTemplates + name, Template.Extension);

    static string Icon(string name) => AssetUtility.GetResourcesIcon(name);

    LuaToken At(int index) => index >= 0 && index < tokens.Count ? tokens[index] : new(LuaTokenKind.Symbol, "", 0);

    string PlaceOf(LuaToken token) => $"{path}:{token.Line}";

    void FindConstants()
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            if (tokens[i] is not { Kind: LuaTokenKind.Name, Text: "local" })
                continue;
            var names = new List<string>();
            int at = i + 1;
            for (; At(at).Kind == LuaTokenKind.Name; at += 2)
            {
                names.Add(At(at).Text);
                if (!At(at + 1).Is(","))
                {
                    at++;
                    break;
                }
            }
            if (!At(at).Is("="))
                continue;
            if (names.Count == 1 && At(at + 1).Is("{"))
            {
                constantTables[names[0]] = TableValues(at + 1);
                continue;
            }
            foreach (var (index, name) in names.Index())
            {
                var value = At(at + 1 + 2 * index);
                if (value.IsLiteral && !IsOperator(At(at + 2 + 2 * index)))
                    constants[name] = value.Text;
            }
        }
    }

    /// <summary>The whole values of a table constructor that are literals, such as the strings of { a = "x", "y" }.</summary>
    List<string> TableValues(int open)
    {
        var values = new List<string>();
        int depth = 0;
        for (int at = open; at < tokens.Count; at++)
        {
            if (tokens[at].Is("{"))
                depth++;
            else if (tokens[at].Is("}") && --depth == 0)
                break;
            else if (
                depth == 1
                && tokens[at].IsLiteral
                && (At(at - 1).Is("=") || At(at - 1).Is(",") || At(at - 1).Is("{"))
                && (At(at + 1).Is(",") || At(at + 1).Is("}"))
            )
                values.Add(tokens[at].Text);
        }
        return values;
    }

    static bool IsOperator(LuaToken token) =>
        token.Kind == LuaTokenKind.Symbol && BinaryOperators.Contains(token.Text)
        || token is { Kind: LuaTokenKind.Name, Text: "and" or "or" };

    void FindNames()
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Kind == LuaTokenKind.String && TextKeyShape.IsMatch(token.Text) && !At(i + 1).Is(".."))
                References.Add(new(PlaceOf(token), NameKind.TextKey, token.Text));
            else if (
                token is { Kind: LuaTokenKind.Name, Text: "UIName" }
                && At(i + 1).Is(".")
                && At(i + 2).Kind == LuaTokenKind.Name
            )
                References.Add(new(PlaceOf(token), NameKind.Form, At(i + 2).Text));
            else if (token is { Kind: LuaTokenKind.Name, Text: "Sprite" } && At(i - 1).Is(".") && At(i + 1).Is("="))
                FindSprite(i + 2);
            else if (token.Kind == LuaTokenKind.Name && (At(i + 1).Is("(") || At(i + 1).Kind == LuaTokenKind.String))
                FindCall(i);
        }
    }

    /// <summary>The images that the rest of the line can set.</summary>
    void FindSprite(int start)
    {
        int end = start;
        while (end < tokens.Count && tokens[end].Line == tokens[start].Line)
            end++;
        foreach (var value in ValuesOf(tokens[start..end]).Values)
            References.Add(
                new(PlaceOf(tokens[start]), NameKind.Asset, AssetPackage.FullPath(value, Texture.Extension))
            );
    }

    /// <summary>"module.function", ":method" or "function" for the name at that token; none for a definition.</summary>
    string? CalleeAt(int name)
    {
        var callee = At(name - 1) switch
        {
            { Kind: LuaTokenKind.Symbol, Text: ":" } => ":" + tokens[name].Text,
            { Kind: LuaTokenKind.Symbol, Text: "." } when At(name - 2).Kind == LuaTokenKind.Name =>
                $"{At(name - 2).Text}.{tokens[name].Text}",
            { Kind: LuaTokenKind.Symbol, Text: "." } => "",
            _ => tokens[name].Text,
        };
        int start = callee.Contains('.') ? name - 2 : name;
        return At(start - 1) is { Kind: LuaTokenKind.Name, Text: "function" } ? null : callee;
    }

    /// <summary>Makes a lookup of each function whose parameter is the argument of a lookup.</summary>
    void FindWrappers()
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            if (
                tokens[i].Kind != LuaTokenKind.Name
                || !At(i + 1).Is("(")
                || CalleeAt(i) is not { } callee
                || !lookups.TryGetValue(callee, out var lookup)
                || ArgumentsAt(i + 1) is not { } arguments
                || lookup.Parameter >= arguments.Count
                || arguments[lookup.Parameter] is not [{ Kind: LuaTokenKind.Name } parameter]
                || constants.ContainsKey(parameter.Text)
            )
                continue;
            if (EnclosingFunction(i, parameter.Text) is { } wrapper)
                lookups.TryAdd(wrapper.Name, lookup with { Parameter = wrapper.Parameter });
        }
    }

    /// <summary>The nearest function above that token with a parameter of that name, as "module.function" or "function".</summary>
    (string Name, int Parameter)? EnclosingFunction(int at, string parameter)
    {
        for (int i = at - 1; i >= 0; i--)
        {
            if (tokens[i] is not { Kind: LuaTokenKind.Name, Text: "function" })
                continue;
            int open = i + 1;
            var name = new List<string>();
            while (At(open).Kind == LuaTokenKind.Name || At(open).Is("."))
                name.Add(At(open++).Text);
            if (name.Count == 0 || !At(open).Is("("))
                continue;
            var parameters = ArgumentsAt(open).Select(part => part is [var single] ? single.Text : "").ToList();
            if (parameters.IndexOf(parameter) is var index and >= 0)
                return (string.Concat(name), index);
        }
        return null;
    }

    void FindCall(int name)
    {
        if (CalleeAt(name) is not { } callee)
            return;
        var arguments = ArgumentsAt(name + 1);
        if (callee is "rows.find" or "rows.all")
            FindRows(tokens[name], arguments);
        if (!lookups.TryGetValue(callee, out var lookup) || lookup.Parameter >= arguments.Count)
            return;

        var argument = arguments[lookup.Parameter];
        if (argument.Count == 0)
            return;
        var place = PlaceOf(argument[0]);
        var (values, prefix) = ValuesOf(argument);
        foreach (var value in values)
            References.Add(new(place, lookup.Kind, lookup.Complete(value)));
        if (prefix is not null && Families.TryGetValue((lookup.Kind, prefix), out var ranges))
        {
            foreach (var (table, column) in ranges)
                Columns.Add(new(place, lookup.Kind, table, column, id => lookup.Complete(prefix + id)));
        }
        else if (values.Count == 0 && !IsHandedOn(argument))
            Computed.Add($"{place}: {callee}({string.Join(" ", argument.Select(part => part.Text))})");
    }

    /// <summary>A parameter that a wrapper hands on, whose callers are followed instead.</summary>
    bool IsHandedOn(List<LuaToken> argument) =>
        argument is [{ Kind: LuaTokenKind.Name } name]
        && EnclosingFunction(tokens.IndexOf(name), name.Text) is { } wrapper
        && lookups.ContainsKey(wrapper.Name);

    /// <summary>A table that the scripts read must exist, with the column they look in, and the row they name.</summary>
    void FindRows(LuaToken call, List<List<LuaToken>> arguments)
    {
        if (arguments is not [[{ Kind: LuaTokenKind.String } table], ..])
            return;
        var column = arguments is [_, [{ Kind: LuaTokenKind.String } name], ..] ? name.Text : "";
        var value = arguments.Count > 2 ? ValuesOf(arguments[2]).Values : [];
        var row = value.Count == 1 ? value[0] : null;
        References.Add(new(PlaceOf(call), NameKind.RowWith, row is null ? column : $"{column}={row}", table.Text));
    }

    /// <summary>The arguments of a call whose opening is at that token; a lone string or table is the one argument.</summary>
    List<List<LuaToken>> ArgumentsAt(int open)
    {
        if (At(open).Kind == LuaTokenKind.String)
            return
            [
                [At(open)],
            ];
        var arguments = new List<List<LuaToken>> { new() };
        int depth = 0;
        for (int at = open; at < tokens.Count; at++)
        {
            var token = tokens[at];
            if (token.Is("(") || token.Is("{") || token.Is("["))
            {
                if (depth++ == 0)
                    continue;
            }
            else if (token.Is(")") || token.Is("}") || token.Is("]"))
            {
                if (--depth == 0)
                    break;
            }
            else if (depth == 1 && token.Is(","))
            {
                arguments.Add([]);
                continue;
            }
            arguments[^1].Add(token);
        }
        return arguments;
    }

    /// <summary>
    /// The constants that an expression can come to: each alternative of its "and" and "or" that is a literal, a constant
    /// or an entry of a constant table. An expression that begins with a literal joined on is a prefix.
    /// </summary>
    (List<string> Values, string? Prefix) ValuesOf(List<LuaToken> expression)
    {
        if (expression is [{ Kind: LuaTokenKind.String } start, { Text: ".." }, ..])
            return ([], start.Text);

        var values = new List<string>();
        foreach (var alternative in Alternatives(expression))
        {
            switch (alternative)
            {
                case [{ IsLiteral: true } literal]:
                    values.Add(literal.Text);
                    break;
                case [{ Kind: LuaTokenKind.Name } name] when constants.TryGetValue(name.Text, out var value):
                    values.Add(value);
                    break;
                case [{ Kind: LuaTokenKind.Name } name, { Text: "[" }, .., { Text: "]" }]
                    when constantTables.TryGetValue(name.Text, out var entries):
                    values.AddRange(entries);
                    break;
            }
        }
        return (values, null);
    }

    static IEnumerable<List<LuaToken>> Alternatives(List<LuaToken> expression)
    {
        var part = new List<LuaToken>();
        int depth = 0;
        foreach (var token in expression)
        {
            if (token.Is("(") || token.Is("{") || token.Is("["))
                depth++;
            else if (token.Is(")") || token.Is("}") || token.Is("]"))
                depth--;
            if (depth == 0 && token is { Kind: LuaTokenKind.Name, Text: "and" or "or" })
            {
                yield return part;
                part = [];
            }
            else
                part.Add(token);
        }
        yield return part;
    }
}
