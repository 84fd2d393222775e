/*
 * Chooses and runs one overload for a script call. The constructor keeps the overloads whose
 * parameter types reflection can pass. Call then has each one closed over the leading classes if
 * it is generic, asks it for its cost, and lets the cheapest read the arguments and run. Overload
 * in turn comes back to Invoke, so that an exception from the game's code arrives unwrapped.
 */
using System.Reflection;

namespace Valdris.Engine.Lua;

/// <summary>The overloads of a method or a constructor. A call takes the one that its arguments fit best.</summary>
/// <remarks>A generic method takes its classes as its first arguments; out parameters come back as further results.</remarks>
sealed class MethodGroup(Type owner, IEnumerable<MethodBase> methods)
{
    readonly Overload[] _overloads = [.. methods.Select(method => new Overload(method)).Where(o => o.IsCallable)];
    readonly MethodBase _any = methods.First();

    public static object? Invoke(MethodBase method, object? target, object?[] arguments) =>
        method is ConstructorInfo constructor
            ? constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null)
            : method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    public int Call(LuaCall call)
    {
        var target = _any.IsStatic || _any.IsConstructor ? null : TargetOf(call);
        // Arguments start at 2 after the object of a method or the class of a constructor call,
        // and at 1 for a static method.
        var first = _any.IsStatic ? 1 : 2;

        Overload? best = null;
        // The strict comparison drops every overload that costs 1000 or more, and lets the earlier
        // of two equals win.
        var lowest = ValueConverter.Impossible;
        foreach (var candidate in _overloads)
        {
            if (
                candidate.CloseOver(call, first) is { } overload
                && overload.Cost(call, first) is var cost
                && cost < lowest
            )
                (best, lowest) = (overload, cost);
        }
        return best?.Call(call, first, target) ?? throw NoMatch(call, first);
    }

    object TargetOf(LuaCall call) =>
        call.Object(1) is { } target && owner.IsInstanceOfType(target)
            ? target
            : throw new LuaException($"{owner.Name}:{_any.Name} must be called on an object, with a colon");

    LuaException NoMatch(LuaCall call, int first)
    {
        var given = Enumerable
            .Range(first, call.Count - first + 1)
            .Select(position => call.Environment.Values.Describe(call.Stack, position));
        return new LuaException($"{owner.Name}.{_any.Name} does not take ({string.Join(", ", given)})");
    }
}
