namespace Valdris.Engine.Lua;

/// <summary>A script table. Reading and writing go through its metatable, as they do in a script.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaEnvironment environment, LuaStack stack, int index)
        : base(environment, stack, index) { }

    public int Length => Environment.Prelude.Length.Evaluate<LuaTable, int>(this);

    public object? this[object key]
    {
        get => Get<object>(key);
        set => Environment.Prelude.Set.Run(this, key, value);
    }

    public T? Get<T>(object key) => Environment.Prelude.Get.Evaluate<LuaTable, object, T>(this, key);

    public object? Get(object key, Type type) => Environment.Prelude.Get.CallFor(type, this, key);

    /// <summary>The keys of the table's own entries, in no particular order.</summary>
    public object[] Keys() => Environment.Prelude.Keys.Evaluate<LuaTable, object[]>(this)!;
}
