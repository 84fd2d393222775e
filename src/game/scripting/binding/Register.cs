using Valdris.Engine.Lua;

namespace Lua4Host;

/// <summary>Publishes native functions to the scripts.</summary>
public static class Register
{
    /// <summary>Makes the global table <paramref name="className"/>, which can also serve as a metatable.</summary>
    public static void reg(
        LuaEnvironment L,
        string className,
        IEnumerable<KeyValuePair<string, NativeFunction>> functions
    )
    {
        var table = L.NewTable();
        L.SetGlobal(className, table);
        table["__index"] = table;
        foreach (var (name, function) in functions)
            table[name] = function;
    }
}
