using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>A function that scripts call without reflection. It returns the number of its results.</summary>
public delegate int NativeFunction(LuaCall call);

/// <summary>The arguments (counted from 1) and the results of one call of a <see cref="NativeFunction"/>.</summary>
public readonly struct LuaCall
{
    internal LuaCall(LuaEnvironment environment, LuaStack stack)
    {
        Environment = environment;
        Stack = stack;
        Count = stack.GetTop();
    }

    public LuaEnvironment Environment { get; }

    public int Count { get; }

    internal LuaStack Stack { get; }

    /// <summary>The argument as Lua converts it to a number, or 0.</summary>
    public float Number(int position) => (float)Stack.ToNumber(position);

    public bool IsTrue(int position) => Stack.ToBoolean(position);

    /// <summary>The game object that the argument stands for, or null for any other value.</summary>
    public object? Object(int position) => Environment.Objects.At(Stack, position);

    /// <summary>The argument as a <typeparamref name="T"/>. Nil or a value of another kind is a script error.</summary>
    public T Argument<T>(int position) =>
        position > Count || Stack.Type(position) == LuaType.Nil
            ? throw new LuaException($"argument {position} must be a {typeof(T).Name}, not nil")
            : (T)Environment.Values.Read(Stack, position, typeof(T))!;

    public int Return<T>(T value)
    {
        Environment.Values.Push(Stack, value);
        return 1;
    }

    public int Return<T1, T2>(T1 first, T2 second) => Return(first) + Return(second);

    public int Return<T1, T2, T3>(T1 first, T2 second, T3 third) => Return(first, second) + Return(third);
}
