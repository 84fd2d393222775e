/*
 * Converts single values in both directions and rates how well a script value fits a type. Push
 * sends a game value to the stack, with plain data as Lua values and other objects as handles from
 * the object table. Read first asks Cost whether the conversion is possible, then converts by the
 * Lua type, and calls itself for the items of a table. Overloads add up the same costs to compare
 * signatures, so Cost and Read must agree on what can be converted.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>Carries values between scripts and the game. Enumerations are numbers, byte arrays are strings.</summary>
sealed class ValueConverter(LuaEnvironment environment)
{
    /// <summary>The cost of a conversion that is not possible. Of several overloads, the cheapest is called.</summary>
    public const int Impossible = 1000;

    /// <summary>
    /// Costs are summed over the arguments of a call, so two Close ones weigh as much as one Loose.
    /// </summary>
    const int Exact = 0;
    const int Close = 1;
    const int Loose = 2;
    const int AsObject = 3;
    const int SlotsPerValue = 4;

    public void Push<T>(LuaStack stack, T value)
    {
        // Lua does not grow its stack on a push, so the room has to be claimed beforehand.
        stack.CheckStack(SlotsPerValue);

        // What crosses every frame is not boxed.
        if (typeof(T) == typeof(float))
            stack.PushNumber(Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(int))
            stack.PushInteger(Unsafe.As<T, int>(ref value));
        else
            PushObject(stack, value);
    }

    public object? Read(LuaStack stack, int index, Type type)
    {
        // The conversions below depend on this check; Enum.Parse, for one, gets only names that
        // Cost has found.
        if (Cost(stack, index, type) == Impossible)
            throw new LuaException($"a {Describe(stack, index)} cannot serve as a {type.Name}");

        // A boxed int also serves as an int?, so the nullable wrapper can be dropped. Nil ends in
        // the last case as null.
        type = Nullable.GetUnderlyingType(type) ?? type;
        return stack.Type(index) switch
        {
            LuaType.Boolean => stack.ToBoolean(index),
            LuaType.Number => ReadNumber(stack, index, type),
            LuaType.String => ReadString(stack, index, type),
            LuaType.Table when ElementTypeOf(type) is { } element => ReadSequence(stack, index, type, element),
            LuaType.Table => environment.References.Take(stack, index),
            LuaType.Function => Adapt((LuaFunction)environment.References.Take(stack, index), type),
            LuaType.UserData => ObjectAt(stack, index),
            _ => null,
        };
    }

    /// <summary>Reads a value that a script hands in of its own accord, which the binding may refuse.</summary>
    public object? ReadFromScript(LuaStack stack, int index, Type type) =>
        stack.IsFunction(index) && type.IsSubclassOf(typeof(Delegate)) && !environment.Binding.Handlers.Contains(type)
            ? throw new LuaException($"{type} is not a handler type offered to scripts")
            : Read(stack, index, type);

    public int Cost(LuaStack stack, int index, Type type)
    {
        var kind = stack.Type(index);
        var underlying = Nullable.GetUnderlyingType(type);
        // Nil, or no argument at all, fits a reference type or a nullable one perfectly, but never
        // a plain value type such as int.
        if (kind is LuaType.None or LuaType.Nil or LuaType.LightUserData)
            return type.IsValueType && underlying is null ? Impossible : Exact;
        // This is dearer than any other possible conversion, so f(string) wins over f(object) for
        // a text.
        if (type == typeof(object))
            return AsObject;

        type = underlying ?? type;
        // An object of exactly the wanted type is Exact, one of a derived type Close. A text fits
        // an enumeration only if it is the name of a member, in the same case.
        return kind switch
        {
            LuaType.Boolean when type == typeof(bool) => Exact,
            LuaType.Number => NumberCost(stack, index, type),
            LuaType.String when type == typeof(string) => Exact,
            LuaType.String when type == typeof(byte[]) => Close,
            LuaType.String when type.IsEnum && Enum.IsDefined(type, Text(stack, index)) => Loose,
            LuaType.Table when type == typeof(LuaTable) => Exact,
            LuaType.Table when ElementTypeOf(type) is not null => Close,
            LuaType.Function when type == typeof(LuaFunction) => Exact,
            LuaType.Function when type.IsSubclassOf(typeof(Delegate)) || type == typeof(IEnumerator<Wait>) => Close,
            LuaType.UserData when ObjectAt(stack, index) is { } value && type.IsInstanceOfType(value) => value.GetType()
            == type
                ? Exact
                : Close,
            _ => Impossible,
        };
    }

    public string Describe(LuaStack stack, int index) =>
        ObjectAt(stack, index)?.GetType().Name ?? stack.TypeName(index);

    void PushObject(LuaStack stack, object? value)
    {
        switch (value)
        {
            case null:
                stack.PushNil();
                break;
            case bool flag:
                stack.PushBoolean(flag);
                break;
            case string text:
                stack.PushString(text);
                break;
            case byte[] bytes:
                stack.PushBuffer(bytes);
                break;
            case float or double or decimal:
                stack.PushNumber(Convert.ToDouble(value));
                break;
            // Convert.ToInt64 would throw above long.MaxValue. The bits are kept instead, so
            // ulong.MaxValue becomes -1, and ReadNumber turns it back.
            case ulong bits:
                stack.PushInteger(unchecked((long)bits));
                break;
            case int or long or uint or short or ushort or byte or sbyte or Enum:
                stack.PushInteger(Convert.ToInt64(value));
                break;
            // A wrapper goes back as the script's own table or function, not as a handle to a game
            // object.
            case LuaReference reference:
                reference.Push(stack);
                break;
            case NativeFunction function:
                environment.Natives.Push(stack, function);
                break;
            default:
                environment.Objects.Push(stack, value);
                break;
        }
    }

    /// <summary>
    /// An imported class counts as its Type here, so a script can pass a class where a method wants
    /// a Type.
    /// </summary>
    object? ObjectAt(LuaStack stack, int index)
    {
        var value = environment.Objects.At(stack, index);
        return value is ImportedClass imported ? imported.Type : value;
    }

    static string Text(LuaStack stack, int index) => stack.ToString(index, callMetamethod: false);

    static int NumberCost(LuaStack stack, int index, Type type)
    {
        var isInteger = stack.IsInteger(index);
        // An enumeration has the type code of its underlying type. The range test rules out bool,
        // char, decimal and string. The integer 3 costs 0 as int, 1 as long and 2 as float; 3.0
        // costs 0 as float and 2 as int; 1.5 has no integer form, so no integer type takes it.
        // 3000000000 is Impossible as int but Close as long, which picks the wider overload.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Single or TypeCode.Double => isInteger ? Loose : Exact,
            < TypeCode.SByte or > TypeCode.UInt64 => Impossible,
            _ when stack.ToIntegerX(index) is null => Impossible,
            TypeCode.Int32 when isInteger && !type.IsEnum && FitsInt(stack.ToInteger(index)) => Exact,
            TypeCode.Int32 when !FitsInt(stack.ToInteger(index)) => Impossible,
            _ => isInteger ? Close : Loose,
        };
    }

    static bool FitsInt(long value) => value is >= int.MinValue and <= int.MaxValue;

    static object ReadNumber(LuaStack stack, int index, Type type)
    {
        if (type == typeof(float))
            return (float)stack.ToNumber(index);
        // For an object the script's own kind of number decides: 3.0 becomes a double, 3 an
        // integer.
        if (type == typeof(double) || (type == typeof(object) && !stack.IsInteger(index)))
            return stack.ToNumber(index);

        var integer = stack.ToInteger(index);
        // The cast to object keeps the int an int; without it both branches would widen to long.
        // So 5 is boxed as int and 3000000000 as long.
        if (type == typeof(object))
            return FitsInt(integer) ? (int)integer : (object)integer;
        if (type == typeof(ulong))
            return unchecked((ulong)integer);
        // Enum.ToObject also accepts numbers that no member has. Convert.ChangeType throws when
        // the number is out of range, such as 300 for a byte.
        return type.IsEnum ? Enum.ToObject(type, integer) : Convert.ChangeType(integer, type);
    }

    static object ReadString(LuaStack stack, int index, Type type)
    {
        if (type == typeof(byte[]))
            return stack.ToBuffer(index, callMetamethod: false);
        return type.IsEnum ? Enum.Parse(type, Text(stack, index)) : Text(stack, index);
    }

    /// <summary>
    /// A function read as object or LuaFunction stays the wrapper itself.
    /// </summary>
    static object Adapt(LuaFunction function, Type type)
    {
        if (type == typeof(IEnumerator<Wait>))
            return function.AsRoutine();
        return type.IsSubclassOf(typeof(Delegate)) ? function.As(type) : function;
    }

    /// <summary>The element type of an array, or of anything that a list can be passed as.</summary>
    static Type? ElementTypeOf(Type type)
    {
        // Only arrays with one dimension that start at 0 match the single row of a table.
        if (type.IsSZArray)
            return type.GetElementType();
        // IEnumerable<int> and IReadOnlyList<int> give int, as a List<int> fits both. HashSet<int>
        // fails the list test, and a Dictionary has two type arguments, so both give null.
        return type.GenericTypeArguments is [var element] && ListOf(element).IsAssignableTo(type) ? element : null;
    }

    static Type ListOf(Type element) => typeof(List<>).MakeGenericType(element);

    object ReadSequence(LuaStack stack, int index, Type type, Type element)
    {
        stack.CheckStack(SlotsPerValue);
        // For a list of pairs the table is read as a map, so { hp = 5 } gives one pair of "hp" and
        // 5. An array of pairs is read by position instead.
        if (!type.IsArray && element.IsGenericType && element.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
            return ReadPairs(stack, stack.AbsIndex(index), element);

        var items = Array.CreateInstance(element, stack.RawLen(index));
        for (var i = 0; i < items.Length; i++)
        {
            // Each round pops what it pushed, so even an index relative to the top is right again
            // here. A nil item becomes null, or throws when the element is a plain value type.
            stack.RawGetInteger(index, i + 1);
            items.SetValue(Read(stack, stack.GetTop(), element), i);
            stack.Pop(1);
        }
        return type.IsArray ? items : Activator.CreateInstance(ListOf(element), [items])!;
    }

    /// <summary>
    /// The index must be absolute, since the key lies on the stack throughout the traversal. The
    /// pairs come in Lua's own order, which is not defined.
    /// </summary>
    IList ReadPairs(LuaStack stack, int index, Type pair)
    {
        var pairs = (IList)Activator.CreateInstance(ListOf(pair))!;
        var (keyType, valueType) = (pair.GenericTypeArguments[0], pair.GenericTypeArguments[1]);
        // Next takes the key off and pushes the following key and value. Popping two after each
        // round removes the copy and the value, and leaves the key for Next.
        for (stack.PushNil(); stack.Next(index); stack.Pop(2))
        {
            // A copy of the key: reading a number as a text would change it under the traversal.
            stack.PushCopy(-2);
            // From the top down lie the copy of the key, the value and the key itself.
            var top = stack.GetTop();
            pairs.Add(Activator.CreateInstance(pair, Read(stack, top, keyType), Read(stack, top - 1, valueType)));
        }
        return pairs;
    }
}
