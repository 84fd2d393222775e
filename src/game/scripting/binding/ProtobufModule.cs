/*
 * Converts between script tables and Protocol Buffers messages by walking the message descriptors,
 * so no code is needed per message type. Encode looks up the descriptor by name, builds the
 * message with ToMessage and returns its bytes. Decode parses the bytes and turns the message into
 * a table with ToTable. Both directions recurse through nested messages, lists and maps.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Valdris.Engine.Lua;

namespace Tarnow;

/// <summary>The scripts' "pb" module: <c>encode(messageName, table)</c> and <c>decode(messageName, bytes)</c>.</summary>
/// <remarks>Tables use the schema's field names. A decoded one has every field but the messages that were not set.</remarks>
static class ProtobufModule
{
    /// <summary>
    /// Keyed by the full name including the proto package, which is what scripts must pass.
    /// </summary>
    static readonly Dictionary<string, MessageDescriptor> Messages = IndexMessages();

    public static LuaTable Open(LuaEnvironment environment)
    {
        var module = environment.NewTable();
        module["encode"] = new NativeFunction(Encode);
        module["decode"] = new NativeFunction(Decode);
        return module;
    }

    static int Encode(LuaCall call) =>
        call.Return(ToMessage(MessageNamed(call), call.Argument<LuaTable>(2)).ToByteArray());

    static int Decode(LuaCall call) =>
        call.Return(ToTable(call.Environment, MessageNamed(call).Parser.ParseFrom(call.Argument<byte[]>(2))));

    static MessageDescriptor MessageNamed(LuaCall call) =>
        Messages.GetValueOrDefault(call.Argument<string>(1))
        ?? throw new LuaException($"there is no message '{call.Argument<string>(1)}'");

    static IMessage ToMessage(MessageDescriptor type, LuaTable table)
    {
        // Parsing zero bytes gives a new message with default values, so keys missing from the
        // table keep their defaults.
        var message = type.Parser.ParseFrom(ByteString.Empty);
        foreach (var key in table.Keys())
        {
            // An unknown key is an error, so a misspelt field is not silently dropped from the
            // message.
            var field = type.FindFieldByName($"{key}") ?? throw new LuaException($"{type.Name} has no field '{key}'");
            // Maps are tested first because a map field also counts as repeated. Both kinds of
            // collection belong to the message and are filled in place, since their accessors do
            // not allow SetValue.
            if (field.IsMap)
                FillMap((IDictionary)field.Accessor.GetValue(message), field.MessageType, table.Get<LuaTable>(key)!);
            else if (field.IsRepeated)
                FillList((IList)field.Accessor.GetValue(message), field, table.Get<LuaTable>(key)!);
            else
                field.Accessor.SetValue(message, ReadValue(field, table, key));
        }
        return message;
    }

    static void FillList(IList list, FieldDescriptor field, LuaTable items)
    {
        for (int position = 1, length = items.Length; position <= length; position++)
            list.Add(ReadValue(field, items, position));
    }

    static void FillMap(IDictionary map, MessageDescriptor entry, LuaTable items)
    {
        // In a map entry field 1 is the key and field 2 the value. The map accepts only its exact
        // key type, so the script's number is converted first, for example to int for an int32
        // key. The table is still read with the key as the script gave it.
        foreach (var key in items.Keys())
            map[Convert.ChangeType(key, TypeOf(entry.Fields[1]))] = ReadValue(entry.Fields[2], items, key);
    }

    static object? ReadValue(FieldDescriptor field, LuaTable table, object key) =>
        field.FieldType switch
        {
            FieldType.Message => ToMessage(field.MessageType, table.Get<LuaTable>(key)!),
            FieldType.Bytes => ByteString.CopyFrom(table.Get<byte[]>(key)),
            _ => table.Get(key, TypeOf(field)),
        };

    /// <summary>
    /// ReadValue deals with messages and bytes itself. The long at the end covers Int64, SInt64 and
    /// SFixed64.
    /// </summary>
    static Type TypeOf(FieldDescriptor field) =>
        field.FieldType switch
        {
            FieldType.Enum => field.EnumType.ClrType,
            FieldType.Bool => typeof(bool),
            FieldType.String => typeof(string),
            FieldType.Float => typeof(float),
            FieldType.Double => typeof(double),
            FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32 => typeof(int),
            FieldType.UInt32 or FieldType.Fixed32 => typeof(uint),
            FieldType.UInt64 or FieldType.Fixed64 => typeof(ulong),
            _ => typeof(long),
        };

    static LuaTable ToTable(LuaEnvironment environment, IMessage message) =>
        TableOf(
            environment,
            message
                .Descriptor.Fields.InFieldNumberOrder()
                .Select(field => ((object)field.Name, (object?)field.Accessor.GetValue(message)))
        );

    /// <summary>
    /// Lists shift from index 0 to position 1, so [7, 9] becomes t[1] = 7 and t[2] = 9. Numbers,
    /// strings, enums and null pass through unchanged.
    /// </summary>
    static object? ToScript(LuaEnvironment environment, object? value) =>
        value switch
        {
            IMessage message => ToTable(environment, message),
            ByteString bytes => bytes.ToByteArray(),
            IDictionary map => TableOf(environment, map.Keys.Cast<object>().Select(key => (key, map[key]))),
            IList list => TableOf(
                environment,
                list.Cast<object?>().Select((item, index) => ((object)(index + 1), item))
            ),
            _ => value,
        };

    /// <summary>
    /// Calls ToScript for each value, which comes back here for nested messages, maps and lists.
    /// </summary>
    static LuaTable TableOf(LuaEnvironment environment, IEnumerable<(object Key, object? Value)> entries)
    {
        var table = environment.NewTable();
        foreach (var (key, value) in entries)
            table[key] = ToScript(environment, value);
        return table;
    }

    /// <summary>
    /// An instance of each message class is made just to reach its Descriptor. Two messages with
    /// the same full name would make ToDictionary throw.
    /// </summary>
    static Dictionary<string, MessageDescriptor> IndexMessages() =>
        typeof(GameData)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsAssignableTo(typeof(IMessage)))
            .Select(type => ((IMessage)Activator.CreateInstance(type)!).Descriptor)
            .ToDictionary(message => message.FullName);
}
