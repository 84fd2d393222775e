/*
 * Converts between Lua values and JSON by working on the Lua stack directly. Decode recurses
 * through Push, which leaves one value on the stack per element, and Encode recurses through
 * WriteTop, which removes the one it writes. Two things keep a round trip faithful: JSON null
 * becomes a light userdata, and decoded arrays carry a marking metatable.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>The scripts' "json" module: <c>encode</c>, <c>decode</c>, <c>null</c> and <c>array</c>.</summary>
public static class JsonModule
{
    const string ArrayMark = "json.array";
    /// <summary>
    /// Counts tables open at once while writing: 64 nested tables pass and the 65th throws. This is
    /// also what stops a table that contains itself.
    /// </summary>
    const int MaxDepth = 64;
    /// <summary>
    /// Covers what one level pushes before the next makes its own check. The largest case is an
    /// object being written, with a key, its value and a copy of the key above the table.
    /// </summary>
    const int SlotsPerLevel = 4;

    static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static LuaTable Open(LuaEnvironment environment)
    {
        var module = environment.NewTable();
        module["encode"] = new NativeFunction(Encode);
        module["decode"] = new NativeFunction(Decode);
        module["array"] = new NativeFunction(NewArray);

        var stack = environment.Enter();
        module.Push(stack);
        PushNull(stack);
        stack.SetField(-2, "null");
        stack.Pop(1);
        return module;
    }

    /// <summary>An empty table that is written as [] and not as {}.</summary>
    static int NewArray(LuaCall call)
    {
        PushArray(call.Stack);
        return 1;
    }

    static int Decode(LuaCall call)
    {
        // Parse throws on malformed text and on nesting beyond its default depth of 64, which also
        // bounds the recursion in Push. The elements read from the document, so it must stay
        // undisposed until Push is done.
        using var document = JsonDocument.Parse(call.Argument<byte[]>(1));
        Push(call.Stack, document.RootElement);
        return 1;
    }

    static int Encode(LuaCall call)
    {
        var text = new ArrayBufferWriter<byte>();
        // Drops extra arguments and fills a missing one with nil, so that WriteTop finds the value
        // on top and encode() gives null.
        call.Stack.SetTop(1);
        // Disposing the writer flushes what it still holds, so it has to end before the buffer is
        // read.
        using (var writer = new Utf8JsonWriter(text, Compact))
            WriteTop(call.Stack, writer);
        return call.Return(text.WrittenSpan.ToArray());
    }

    static void Push(LuaStack stack, JsonElement value)
    {
        stack.CheckStack(SlotsPerLevel);
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                stack.NewTable();
                foreach (var member in value.EnumerateObject())
                {
                    stack.PushString(member.Name);
                    Push(stack, member.Value);
                    // Takes key and value off and leaves the table on top for the next member. A
                    // repeated name overwrites the earlier one, so {"a":1,"a":2} gives a = 2.
                    stack.RawSet(-3);
                }
                break;
            case JsonValueKind.Array:
                PushArray(stack);
                var position = 0;
                foreach (var element in value.EnumerateArray())
                {
                    Push(stack, element);
                    // Lua counts from 1, hence the increment first: [7,8] stores 7 at 1 and 8 at
                    // 2. A null element still fills its position, because it is not nil.
                    stack.RawSetInteger(-2, ++position);
                }
                break;
            // Whole numbers that fit 64 bits stay Lua integers and keep every digit. 1.5 or
            // 9223372036854775808 falls through to a float.
            case JsonValueKind.Number when value.TryGetInt64(out var integer):
                stack.PushInteger(integer);
                break;
            case JsonValueKind.Number:
                stack.PushNumber(value.GetDouble());
                break;
            case JsonValueKind.String:
                stack.PushString(value.GetString());
                break;
            case JsonValueKind.True or JsonValueKind.False:
                stack.PushBoolean(value.GetBoolean());
                break;
            default:
                PushNull(stack);
                break;
        }
    }

    /// <summary>
    /// Storing nil in a table would remove the entry, so null needs a value of its own. WriteTop
    /// turns light userdata back into null.
    /// </summary>
    static void PushNull(LuaStack stack) => stack.PushLightUserData(0);

    static void PushArray(LuaStack stack)
    {
        stack.NewTable();
        // Creates the metatable registered under this name or fetches the existing one, and pushes
        // it either way. Marked tables therefore share one metatable, which IsMarkedAsArray relies
        // on.
        stack.NewMetaTable(ArrayMark);
        stack.SetMetaTable(-2);
    }

    /// <summary>Writes the value on top of the stack and pops it.</summary>
    static void WriteTop(LuaStack stack, Utf8JsonWriter writer)
    {
        switch (stack.Type(-1))
        {
            case LuaType.Nil or LuaType.LightUserData:
                writer.WriteNullValue();
                break;
            case LuaType.Boolean:
                writer.WriteBooleanValue(stack.ToBoolean(-1));
                break;
            case LuaType.Number when stack.IsInteger(-1):
                writer.WriteNumberValue(stack.ToInteger(-1));
                break;
            case LuaType.Number:
                // NaN and the infinities have no JSON form, and the writer throws on them.
                writer.WriteNumberValue(stack.ToNumber(-1));
                break;
            case LuaType.String:
                writer.WriteStringValue(stack.ToString(-1, callMetamethod: false));
                break;
            case LuaType.Table when writer.CurrentDepth >= MaxDepth:
                throw new LuaException("the table is nested too deeply, or contains itself");
            case LuaType.Table:
                stack.CheckStack(SlotsPerLevel);
                if (IsArray(stack))
                    WriteArray(stack, writer);
                else
                    WriteObject(stack, writer);
                break;
            default:
                throw new LuaException($"a {stack.TypeName(-1)} has no JSON form");
        }
        stack.Pop(1);
    }

    /// <summary>
    /// True when the keys are all integers from 1 to the raw length: {1, 2} is an array, {1, x = 2}
    /// an object. The table is on top of the stack before and after.
    /// </summary>
    static bool IsArray(LuaStack stack)
    {
        var length = stack.RawLen(-1);
        var entries = 0;
        for (stack.PushNil(); stack.Next(-2); stack.Pop(1))
        {
            if (!stack.IsInteger(-2) || stack.ToInteger(-2) < 1 || stack.ToInteger(-2) > length)
            {
                // Leaving early skips the loop's own Pop, so both the value and the key have to go
                // here.
                stack.Pop(2);
                return false;
            }
            entries++;
        }
        // An empty table gives no hint by its keys, so only the mark makes it [].
        return entries > 0 || IsMarkedAsArray(stack);
    }

    static bool IsMarkedAsArray(LuaStack stack)
    {
        if (!stack.GetMetaTable(-1))
            return false;
        stack.GetMetaTable(ArrayMark);
        // Compares identity, not content: the table's own metatable against the registered one.
        // Both are popped afterwards.
        var marked = stack.RawEqual(-1, -2);
        stack.Pop(2);
        return marked;
    }

    static void WriteArray(LuaStack stack, Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        for (int position = 1, length = stack.RawLen(-1); position <= length; position++)
        {
            // A hole within the length arrives as nil and is written as null, which keeps later
            // elements at their positions.
            stack.RawGetInteger(-1, position);
            WriteTop(stack, writer);
        }
        writer.WriteEndArray();
    }

    static void WriteObject(LuaStack stack, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        stack.PushNil();
        while (stack.Next(-2))
        {
            if (!stack.IsStringOrNumber(-2))
                throw new LuaException($"a {stack.TypeName(-2)} cannot be a JSON key");

            // Reading a number as text changes it in place, which would derail the walk.
            stack.PushCopy(-2);
            writer.WritePropertyName(stack.ToString(-1, callMetamethod: false));
            stack.Pop(1);
            // Pops the value but leaves the key, which Next needs to find the following entry.
            WriteTop(stack, writer);
        }
        writer.WriteEndObject();
    }
}
