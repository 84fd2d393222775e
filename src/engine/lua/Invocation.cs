/*
 * Wraps one call into Lua. The constructor pushes the trace handler and then the function, With
 * adds arguments above them, and one of Finish, Result or Results makes the call, which uses up
 * the function. Slots are counted from the handler's, so Dispose removes handler, results or error
 * text in one cut, even after a throw.
 */
using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>One protected call of a script function. Disposing it leaves the stack as it was found.</summary>
readonly ref struct Invocation
{
    const int AllResults = -1;

    readonly LuaEnvironment _environment;
    readonly LuaStack _stack;
    readonly int _errorHandler;

    public Invocation(LuaFunction function)
    {
        _environment = function.Environment;
        _stack = _environment.Enter();
        _environment.Prelude.Trace.Push(_stack);
        _errorHandler = _stack.GetTop();
        function.Push(_stack);
    }

    public Invocation With<T>(T argument)
    {
        _environment.Values.Push(_stack, argument);
        return this;
    }

    public Invocation WithAll(scoped ReadOnlySpan<object?> arguments)
    {
        foreach (var argument in arguments)
            With(argument);
        return this;
    }

    public void Finish(int results = 0)
    {
        // With the handler in slot 5 and the function in slot 6, two arguments put the top at 8,
        // and 8 - 5 - 1 = 2.
        var arguments = _stack.GetTop() - _errorHandler - 1;
        if (_stack.PCall(arguments, results, _errorHandler) != LuaStatus.OK)
            throw _environment.Report(_stack.ToString(-1, callMetamethod: false));
    }

    /// <summary>The first result; nil gives the type's default.</summary>
    public T? Result<T>() => Result(typeof(T)) is T value ? value : default;

    public object? Result(Type type)
    {
        Finish(results: 1);
        return _stack.IsNil(-1) ? null : _environment.Values.Read(_stack, _stack.GetTop(), type);
    }

    public object?[] Results()
    {
        Finish(AllResults);
        // The call replaced function and arguments by the results, which now start right above the
        // handler.
        var results = new object?[_stack.GetTop() - _errorHandler];
        for (var i = 0; i < results.Length; i++)
            results[i] = _environment.Values.Read(_stack, _errorHandler + 1 + i, typeof(object));
        return results;
    }

    public void Dispose() => _stack.SetTop(_errorHandler - 1);
}
