/*
 * Compiles the scripts of one folder in a shared Lua environment, then searches their text for
 * names given to require or import. Nothing is run for that search, so just names written as
 * quoted literals are found. An import is looked up in the binding, a require among the modules.
 */
using System.Text.RegularExpressions;
using Valdris.Engine.Lua;

namespace Valdris.Tools;

/// <summary>Compiles every script, and looks up each module it requires and each class it imports.</summary>
sealed partial class ScriptCheck : ContentCheck
{
    const string ScriptFolder = "luaScript";

    static readonly string[] BuiltInModules = ["json", "pb"];

    /// <summary>
    /// The lookahead after the closing quote drops a name that is joined on to more text, as in
    /// require("ui." .. name), since the literal is then just a part of it.
    /// </summary>
    [GeneratedRegex("""\b(?<verb>require|import)\s*\(?\s*["'](?<name>[^"']+)["'](?!\s*\.\.)""")]
    private static partial Regex Reference { get; }

    protected override void Check()
    {
        if (Tarnow.Lua.ReadModule(Tarnow.Lua.MainModule) is null)
            Report($"{Tarnow.Lua.MainModule}: the main script is missing");

        var binding = ScriptBindingConfig.CreateBinding();
        using var lua = new LuaEnvironment();
        foreach (var path in AssetPackage.List(ScriptFolder))
        {
            var script = AssetPackage.Load<AssetFile>(path);
            Try(path, () => lua.Compile(script.ReadBytes(), Path.GetFileName(path)));
            CheckReferences(script, binding);
        }
    }

    void CheckReferences(AssetFile script, LuaBinding binding)
    {
        foreach (var (index, line) in script.ReadText().Split('\n').Index())
        {
            // Cutting at the first "--" keeps references in line comments from being reported.
            foreach (Match reference in Reference.Matches(line.Split("--")[0]))
            {
                var name = reference.Groups["name"].Value;
                if (reference.Groups["verb"].Value == "import" ? !binding.Offers(name) : !IsModule(name))
                    Report($"{script.Path}:{index + 1}: there is no '{name}' to {reference.Groups["verb"]}");
            }
        }
    }

    static bool IsModule(string name) => BuiltInModules.Contains(name) || Tarnow.Lua.ReadModule(name) is not null;
}
