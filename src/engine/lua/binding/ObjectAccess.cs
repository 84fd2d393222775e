/*
 * Answers what a script does with a game object: member access, items, calls, loops, length,
 * equality and arithmetic. Each metamethod finds its operands on the script stack: the object at
 * 1, the key at 2 and a new value at 3. Get and Set try a named member first, then a dictionary
 * key or list position. Construct and the operators look up a function through the binding and
 * pass the same call on to it.
 */
using System.Collections;
using System.Reflection;
using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>What scripts can do with the game's objects. Lists count from 1, as script tables do.</summary>
sealed class ObjectAccess(LuaEnvironment environment)
{
    public Dictionary<string, NativeFunction> Metamethods =>
        new()
        {
            ["__index"] = Get,
            ["__newindex"] = Set,
            ["__call"] = Construct,
            ["__pairs"] = Pairs,
            ["__len"] = call => call.Return(call.Argument<IEnumerable>(1).Cast<object>().Count()),
            ["__eq"] = call => call.Return(Equals(call.Object(1), call.Object(2))),
            ["__tostring"] = call => call.Return(call.Object(1)?.ToString() ?? ""),
            ["__add"] = Operator("op_Addition"),
            ["__sub"] = Operator("op_Subtraction"),
            ["__mul"] = Operator("op_Multiply"),
            ["__div"] = Operator("op_Division"),
        };

    int Get(LuaCall call)
    {
        var target = call.Object(1);
        // An imported class stands for its static members, so these are read without a target. A
        // member hides a dictionary entry of the same name.
        if (MemberOf(call, target) is { } member)
            return call.Return(member.Get(target is ImportedClass ? null : target));

        return target switch
        {
            IDictionary map => call.Return(map[KeyOf(call, map)]),
            IList list when call.Stack.IsInteger(2) => call.Return(ElementAt(list, call.Argument<int>(2))),
            _ => throw NoMember(call, target, "has no member"),
        };
    }

    int Set(LuaCall call)
    {
        var target = call.Object(1);
        // A member without a setter does not match, so its name is still tried as a dictionary key
        // before the error. A write outside a list throws, whereas a read there gives nil.
        if (MemberOf(call, target) is { Set: { } set } member)
            set(target is ImportedClass ? null : target, ValueAs(call, member.ValueType));
        else if (target is IDictionary map)
            map[KeyOf(call, map)] = ValueAs(call, ItemType(map));
        else if (target is IList list && call.Stack.IsInteger(2))
            list[call.Argument<int>(2) - 1] = ValueAs(call, ItemType(list));
        else
            throw NoMember(call, target, "has no writable member");
        return 0;
    }

    int Construct(LuaCall call)
    {
        if (call.Object(1) is not ImportedClass { Type: var type })
            throw new LuaException($"a {environment.Values.Describe(call.Stack, 1)} cannot be called");
        // A struct need not declare a constructor without arguments, so reflection may find none.
        // A count of 1 means that only the class itself was passed.
        if (call.Count == 1 && type.IsValueType)
            return call.Return(Activator.CreateInstance(type));

        // The call goes on unchanged, with the class still at position 1 and the arguments from 2.
        var constructors = environment.Binding.FindMember(type, ConstructorInfo.ConstructorName, isStatic: false);
        return constructors?.Get(null) is NativeFunction construct
            ? construct(call)
            : throw new LuaException($"scripts cannot make a {type.Name}");
    }

    NativeFunction Operator(string name) =>
        call =>
        {
            // In 2 * v the left side is no game object, so the operator is looked up on the type
            // of v. The operands keep their order.
            var type = (call.Object(1) ?? call.Object(2))!.GetType();
            return environment.Binding.FindMember(type, name, isStatic: true)?.Get(null) is NativeFunction apply
                ? apply(call)
                : throw new LuaException($"a {type.Name} cannot be calculated with");
        };

    /// <summary>Walks a copy, so that the loop's body may change the collection.</summary>
    static int Pairs(LuaCall call)
    {
        var collection = call.Argument<IEnumerable>(1);
        // List positions become the keys, from 1. A null item does not end the loop, because its
        // key is still a number.
        var entries = collection is IDictionary map
            ? map.Keys.Cast<object>().Select(key => new DictionaryEntry(key, map[key]))
            : collection.Cast<object?>().Select((item, index) => new DictionaryEntry(index + 1, item));
        // Lua hands the queue back to NextEntry on each round. Once it is empty, NextEntry returns
        // no results, which Lua takes as the nil key that ends the loop.
        return call.Return(new NativeFunction(NextEntry), new Queue<DictionaryEntry>(entries));
    }

    static int NextEntry(LuaCall call) =>
        call.Argument<Queue<DictionaryEntry>>(1).TryDequeue(out var entry) ? call.Return(entry.Key, entry.Value) : 0;

    /// <summary>
    /// Only a string can name a member; for other keys this gives null, and the callers go on to
    /// items.
    /// </summary>
    Member? MemberOf(LuaCall call, object? target) =>
        target is not null && call.Stack.Type(2) == LuaType.String
            ? environment.Binding.FindMember(ClassOf(target), call.Argument<string>(2), target is ImportedClass)
            : null;

    static Type ClassOf(object target) => target is ImportedClass imported ? imported.Type : target.GetType();

    /// <summary>
    /// Position 0 or one past the end gives null, so a script can count up until it meets nil.
    /// </summary>
    static object? ElementAt(IList list, int position) =>
        position >= 1 && position <= list.Count ? list[position - 1] : null;

    object KeyOf(LuaCall call, IDictionary map) =>
        environment.Values.Read(call.Stack, 2, map.GetType().GenericTypeArguments.FirstOrDefault(typeof(object)))!;

    object? ValueAs(LuaCall call, Type type) => environment.Values.ReadFromScript(call.Stack, 3, type);

    /// <summary>
    /// An array tells its element type. Otherwise the last type argument is that of the values: int
    /// for a Dictionary&lt;string, int&gt;, whose first one, string, serves KeyOf.
    /// </summary>
    static Type ItemType(object collection) =>
        collection.GetType().GetElementType()
        ?? collection.GetType().GenericTypeArguments.LastOrDefault(typeof(object));

    static LuaException NoMember(LuaCall call, object? target, string problem) =>
        new($"{(target is null ? "a collected object" : ClassOf(target).Name)} {problem} '{call.Argument<object>(2)}'");
}
