using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>The game's objects that scripts hold. An object is always the same script value, so it can be a table key.</summary>
sealed unsafe class ObjectTable
{
    readonly Dictionary<long, object> _objects = [];
    readonly Dictionary<object, long> _ids = new(ReferenceEqualityComparer.Instance);
    readonly int _metatable;
    readonly int _handles;
    readonly nint _metatableAddress;
    long _lastId;

    public ObjectTable(LuaEnvironment environment, LuaStack stack, Dictionary<string, NativeFunction> metamethods)
    {
        stack.NewTable();
        foreach (var (name, function) in metamethods.Append(new("__gc", Forget)))
        {
            environment.Natives.Push(stack, function);
            stack.SetField(-2, name);
        }
        stack.PushBoolean(false);
        stack.SetField(-2, "__metatable");
        _metatableAddress = stack.ToPointer(-1);
        _metatable = stack.Ref(LuaRegistry.Index);

        stack.NewTable();
        stack.NewTable();
        stack.PushString("v");
        stack.SetField(-2, "__mode");
        stack.SetMetaTable(-2);
        _handles = stack.Ref(LuaRegistry.Index);
    }

    public void Push(LuaStack stack, object value)
    {
        stack.RawGetInteger(LuaRegistry.Index, _handles);
        if (stack.RawGetInteger(-1, _ids.GetValueOrDefault(value)) == LuaType.Nil)
        {
            stack.Pop(1);
            PushNewHandle(stack, value);
        }
        stack.Remove(-2);
    }

    /// <summary>The object that the value stands for, or null when it is a plain script value.</summary>
    public object? At(LuaStack stack, int index)
    {
        if (stack.Type(index) != LuaType.UserData || !stack.GetMetaTable(index))
            return null;
        var isOurs = stack.ToPointer(-1) == _metatableAddress;
        stack.Pop(1);
        return isOurs ? _objects.GetValueOrDefault(*(long*)stack.ToUserData(index)) : null;
    }

    void PushNewHandle(LuaStack stack, object value)
    {
        // A fresh id even for a known object: its old handle is unreachable, but may still await its finalizer.
        var id = ++_lastId;
        _objects[id] = value;
        _ids[value] = id;

        *(long*)stack.NewUserData(sizeof(long)) = id;
        stack.RawGetInteger(LuaRegistry.Index, _metatable);
        stack.SetMetaTable(-2);
        stack.PushCopy(-1);
        stack.RawSetInteger(-3, id);
    }

    int Forget(LuaCall call)
    {
        var id = *(long*)call.Stack.ToUserData(1);
        if (_objects.Remove(id, out var value) && _ids.GetValueOrDefault(value) == id)
            _ids.Remove(value);
        return 0;
    }
}
