/*
 * Lets C# use a Lua function as a direct call, as an enumerator of waits or as a typed delegate.
 * Call, CallFor, Run and Evaluate each open an Invocation, push the arguments in order and dispose
 * it, which restores the stack even when the script fails. Run and Evaluate are also found by
 * reflection: As picks the overload whose number of type parameters fits the handler.
 */
using System.Reflection;

namespace Valdris.Engine.Lua;

/// <summary>A script function. An error in it reaches the caller as a <see cref="LuaException"/>.</summary>
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaEnvironment environment, LuaStack stack, int index)
        : base(environment, stack, index) { }

    /// <summary>Calls the function and returns all its results.</summary>
    public object?[] Call(params ReadOnlySpan<object?> arguments)
    {
        using var call = new Invocation(this);
        return call.WithAll(arguments).Results();
    }

    /// <summary>The function as a routine: it yields nothing to wait a frame, a number to wait seconds, or a wait.</summary>
    public IEnumerator<Wait> AsRoutine()
    {
        // As this is an iterator, nothing runs until the first MoveNext; the stepper is asked for
        // a resume function only then.
        var resume = Environment.Prelude.Stepper.Evaluate<LuaFunction, LuaFunction>(this)!;
        // The pattern needs exactly two results, the first being true. Any other outcome ends the
        // routine.
        while (resume.Call() is [true, var waitingFor])
        {
            // A yielded 2 waits two seconds, and a value of no listed kind, such as a string,
            // waits one frame.
            yield return waitingFor switch
            {
                Wait wait => wait,
                Routine routine => Wait.For(routine),
                int or double => Wait.Seconds(Convert.ToSingle(waitingFor)),
                _ => Wait.Frame,
            };
        }
    }

    internal Delegate As(Type handler)
    {
        var signature = handler.GetMethod(nameof(Action.Invoke))!;
        var returns = signature.ReturnType != typeof(void);
        var types = signature.GetParameters().Select(parameter => parameter.ParameterType).ToList();
        // The result goes last, where Evaluate has TResult. Func<int, bool> gives [int, bool] and
        // binds Evaluate<T1, TResult>, while Action<int> gives [int] and binds Run<T1>.
        if (returns)
            types.Add(signature.ReturnType);

        var name = returns ? nameof(Evaluate) : nameof(Run);
        // Only the name and the number of type parameters tell the bodies apart, so no two
        // overloads of one name may share that number.
        var body =
            typeof(LuaFunction)
                .GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
                .FirstOrDefault(method => method.Name == name && method.GetGenericArguments().Length == types.Count)
            ?? throw new LuaException($"a script function cannot serve as a {handler.Name}");
        // MakeGenericMethod refuses a method without type parameters, so the plain Run is bound as
        // it is. The delegate holds this object and so keeps the script function referenced.
        return Delegate.CreateDelegate(handler, this, types.Count == 0 ? body : body.MakeGenericMethod([.. types]));
    }

    internal object? CallFor(Type result, params ReadOnlySpan<object?> arguments)
    {
        using var call = new Invocation(this);
        return call.WithAll(arguments).Result(result);
    }

    // The bodies of handlers, one for each shape, so that calling a handler boxes nothing.

    internal void Run()
    {
        using var call = new Invocation(this);
        // Asks for zero results, so whatever the script returns is dropped.
        call.Finish();
    }

    internal void Run<T1>(T1 a)
    {
        using var call = new Invocation(this);
        call.With(a).Finish();
    }

    internal void Run<T1, T2>(T1 a, T2 b)
    {
        using var call = new Invocation(this);
        call.With(a).With(b).Finish();
    }

    internal void Run<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
        using var call = new Invocation(this);
        call.With(a).With(b).With(c).Finish();
    }

    internal void Run<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d)
    {
        using var call = new Invocation(this);
        call.With(a).With(b).With(c).With(d).Finish();
    }

    /// <summary>
    /// The longest shape without a result: As throws for a void handler with six parameters.
    /// </summary>
    internal void Run<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e)
    {
        using var call = new Invocation(this);
        call.With(a).With(b).With(c).With(d).With(e).Finish();
    }

    /// <summary>
    /// A script that returns nil or nothing gives the default of TResult, such as false for a bool
    /// handler.
    /// </summary>
    internal TResult? Evaluate<TResult>()
    {
        using var call = new Invocation(this);
        return call.Result<TResult>();
    }

    internal TResult? Evaluate<T1, TResult>(T1 a)
    {
        using var call = new Invocation(this);
        return call.With(a).Result<TResult>();
    }

    internal TResult? Evaluate<T1, T2, TResult>(T1 a, T2 b)
    {
        using var call = new Invocation(this);
        return call.With(a).With(b).Result<TResult>();
    }

    /// <summary>
    /// The longest shape with a result. A handler that returns a value and takes four parameters
    /// needs another overload here before As can bind it.
    /// </summary>
    internal TResult? Evaluate<T1, T2, T3, TResult>(T1 a, T2 b, T3 c)
    {
        using var call = new Invocation(this);
        return call.With(a).With(b).With(c).Result<TResult>();
    }
}
