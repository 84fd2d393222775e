using System.Globalization;
using System.Text;
using Valdris.Engine.Lua;

namespace Valdris;

/// <summary>Evaluates the tables' Lua expressions in a state of their own. Each text is compiled once.</summary>
sealed class LuaFormulas : IDisposable
{
    const string ChunkName = "chunk";

    readonly Lazy<LuaEnvironment> lua = new(() => new LuaEnvironment());
    readonly Dictionary<string, LuaFunction> compiled = [];

    /// <summary>How many texts have been compiled so far.</summary>
    public int CompiledTexts => compiled.Count;

    /// <summary>The expression's first value, with nil as 0; null when it has no value at all.</summary>
    public double? Number(string expression) =>
        Evaluate(expression) is [var value, ..] ? Convert.ToDouble(value, CultureInfo.InvariantCulture) : null;

    /// <summary>The expression's value as Lua writes it.</summary>
    public string? Text(string expression) => (string?)Evaluate($"tostring({expression})")[0];

    public void Dispose()
    {
        compiled.Clear();
        if (lua.IsValueCreated)
            lua.Value.Dispose();
    }

    object?[] Evaluate(string expression)
    {
        if (!compiled.TryGetValue(expression, out var chunk))
            chunk = compiled[expression] = lua.Value.Compile(Encoding.UTF8.GetBytes("return " + expression), ChunkName);
        return chunk.Call();
    }
}
