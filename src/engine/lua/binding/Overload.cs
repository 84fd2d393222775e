/*
 * Weighs one signature against a script call and runs it. MethodGroup goes through CloseOver, Cost
 * and Call in that order, and Call relies on Cost having accepted the number of arguments. Script
 * arguments are counted along _inputs, which lacks the out parameters, while the array for
 * reflection follows _parameters; each input's Position links the two.
 */
using System.Reflection;

namespace Valdris.Engine.Lua;

/// <summary>One signature of a <see cref="MethodGroup"/>.</summary>
/// <param name="method">The method or constructor.</param>
/// <param name="typeArguments">How many of the call's arguments were used up as type arguments.</param>
sealed class Overload(MethodBase method, int typeArguments = 0)
{
    readonly ParameterInfo[] _parameters = method.GetParameters();
    readonly ParameterInfo[] _inputs = [.. method.GetParameters().Where(parameter => !parameter.IsOut)];
    readonly bool _takesRest = method.GetParameters() is [.., var last] && last.IsDefined(typeof(ParamArrayAttribute));

    /// <summary>
    /// Arguments travel as boxed objects, which spans and other ref structs and pointers cannot be.
    /// </summary>
    public bool IsCallable =>
        _parameters.All(parameter => TypeOf(parameter) is { IsByRefLike: false, IsPointer: false });

    int FixedInputs => _takesRest ? _inputs.Length - 1 : _inputs.Length;

    /// <summary>The overload with the call's leading classes as its type arguments; null when they are not there.</summary>
    public Overload? CloseOver(LuaCall call, int first)
    {
        if (method is not MethodInfo { IsGenericMethodDefinition: true } generic)
            return this;

        var types = new Type[generic.GetGenericArguments().Length];
        for (var i = 0; i < types.Length; i++)
        {
            // A generic method with two type parameters needs classes at first and first + 1;
            // anything else there rules the overload out.
            if (first + i > call.Count || call.Object(first + i) is not ImportedClass imported)
                return null;
            types[i] = imported.Type;
        }
        return new Overload(generic.MakeGenericMethod(types), types.Length);
    }

    public int Cost(LuaCall call, int first)
    {
        first += typeArguments;
        var given = call.Count - first + 1;
        // Checking the first missing input is enough, since optional parameters follow the
        // required ones. With (a, b = 1, c = 2) and one argument, given is 1 and b is optional.
        if ((given > FixedInputs && !_takesRest) || (given < FixedInputs && !_inputs[given].IsOptional))
            return ValueConverter.Impossible;

        // The extra 1 favours an exact count: for one integer, f(int) costs 0 and f(int, int = 0)
        // costs 1.
        var cost = given == _inputs.Length && !_takesRest ? 0 : 1;
        for (var i = 0; i < given; i++)
            cost += call.Environment.Values.Cost(call.Stack, first + i, InputType(i));
        return cost;
    }

    public int Call(LuaCall call, int first, object? target)
    {
        var arguments = ReadArguments(call, first + typeArguments);
        var result = MethodGroup.Invoke(method, target, arguments);

        // A constructor is no MethodInfo, so its new object is returned like any other result.
        var results = method is MethodInfo { ReturnType: var type } && type == typeof(void) ? 0 : call.Return(result);
        foreach (var parameter in _parameters)
        {
            // Reflection has written ref and out values back into the array. They follow the
            // result in parameter order; in parameters are left out.
            if (parameter.ParameterType.IsByRef && !parameter.IsIn)
                results += call.Return(arguments[parameter.Position]);
        }
        return results;
    }

    object?[] ReadArguments(LuaCall call, int first)
    {
        var arguments = new object?[_parameters.Length];
        // Type.Missing makes reflection fill in the default value. Slots of out parameters stay
        // null until the method sets them.
        for (var i = 0; i < FixedInputs; i++)
            arguments[_inputs[i].Position] =
                first + i <= call.Count ? Read(call, first + i, InputType(i)) : Type.Missing;
        if (!_takesRest)
            return arguments;

        var element = InputType(FixedInputs);
        // With first 3, six values in the call and two fixed inputs, 6 - 3 + 1 - 2 leaves two for
        // the array. The count goes below zero when optional inputs are omitted, hence the Max.
        var rest = Array.CreateInstance(element, Math.Max(0, call.Count - first + 1 - FixedInputs));
        for (var i = 0; i < rest.Length; i++)
            rest.SetValue(Read(call, first + FixedInputs + i, element), i);
        arguments[^1] = rest;
        return arguments;
    }

    static object? Read(LuaCall call, int position, Type type) =>
        call.Environment.Values.ReadFromScript(call.Stack, position, type);

    /// <summary>
    /// Inputs from FixedInputs on belong to the params array, so they are weighed and read one by
    /// one as its elements.
    /// </summary>
    Type InputType(int input) =>
        input < FixedInputs ? TypeOf(_inputs[input]) : _inputs[^1].ParameterType.GetElementType()!;

    static Type TypeOf(ParameterInfo parameter) =>
        parameter.ParameterType.IsByRef ? parameter.ParameterType.GetElementType()! : parameter.ParameterType;
}
