using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>The native functions of an environment, and the one door through which scripts enter them.</summary>
sealed class NativeTable
{
    readonly LuaEnvironment _environment;
    readonly LuaStack _main;
    readonly KeraLua.LuaFunction _door;
    readonly List<NativeFunction> _functions = [];
    readonly Dictionary<NativeFunction, int> _slots = [];
    Exception? _lastFailure;

    public NativeTable(LuaEnvironment environment, LuaStack main)
    {
        _environment = environment;
        _main = main;
        _door = Dispatch;
    }

    /// <summary>Pushes the function. It is kept for the life of the environment, so don't make one for each call.</summary>
    public void Push(LuaStack stack, NativeFunction function)
    {
        if (!_slots.TryGetValue(function, out var slot))
        {
            stack.PushInteger(_functions.Count);
            stack.PushCClosure(_door, 1);
            _functions.Add(function);
            _slots[function] = slot = stack.Ref(LuaRegistry.Index);
        }
        stack.RawGetInteger(LuaRegistry.Index, slot);
    }

    /// <summary>The exception behind a script error, when the error began in the game's code.</summary>
    public Exception? TakeCauseOf(string error)
    {
        var failure = _lastFailure;
        _lastFailure = null;
        return failure is not null && error.Contains(failure.Message) ? failure : null;
    }

    int Dispatch(nint thread)
    {
        var stack = thread == _main.Handle ? _main : LuaStack.FromIntPtr(thread);
        try
        {
            var function = _functions[(int)stack.ToInteger(LuaStack.UpValueIndex(1))];
            return function(new LuaCall(_environment, stack));
        }
        catch (Exception failure)
        {
            RaiseOnReturn(stack, failure);
            return 0;
        }
    }

    // Lua raises an error with a long jump, which must never cross a managed frame. So the error is left
    // as a to-be-closed value, whose metamethod raises it once this function has returned.
    void RaiseOnReturn(LuaStack stack, Exception failure)
    {
        _lastFailure = failure;
        stack.SetTop(0);
        stack.Where(1);
        var place = stack.ToString(-1, callMetamethod: false);
        var kind = failure is LuaException ? "" : failure.GetType().Name + ": ";

        stack.NewTable();
        stack.PushString(place + kind + failure.Message);
        stack.RawSetInteger(-2, 1);
        _environment.Prelude.Failure.Push(stack);
        stack.SetMetaTable(-2);
        stack.ToClose(-1);
    }
}
