using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Valdris.Schema;

/// <summary>Applies a diff, which is the changed part of a map form with null for what was removed.</summary>
public static class DiffMerge
{
    public static void MergeDiff(this IMessage record, string text, string path = "") =>
        record.MergeDiffJsonData(JsonNode.Parse(text), path);

    /// <summary>Merges the diff and announces each field through <see cref="DataNotice"/>, innermost first.</summary>
    /// <param name="path">The dotted path of the record itself.</param>
    /// <param name="strict">
    /// Also refuses what a diff may otherwise carry unread: a record or a list of records that is no object, and a
    /// number that is not one. For a stored game, where a part left out is a part lost at the next upload.
    /// </param>
    /// <remarks>A value of the wrong kind throws, and what was merged before it stays.</remarks>
    public static void MergeDiffJsonData(this IMessage record, JsonNode? diff, string path = "", bool strict = false) =>
        Merge(record, diff, path, new(DataNotice.Instance, strict));

    /// <summary>Merges without telling any listener, for a record that is not the running game's state.</summary>
    public static void MergeQuietly(this IMessage record, JsonNode? diff) => Merge(record, diff, "", new(null, false));

    static void Merge(IMessage record, JsonNode? diff, string path, Way way)
    {
        if (diff is not JsonObject changes)
        {
            if (way.Strict)
                throw WrongKind(path, "an object", diff);
            return;
        }
        foreach (var field in record.Descriptor.Fields.InFieldNumberOrder())
        {
            if (changes.TryGetPropertyValue(field.JsonName, out var change))
                MergeField(record, field, change, path, way);
        }
    }

    static void MergeField(IMessage record, FieldDescriptor field, JsonNode? change, string path, Way way)
    {
        var fieldPath = Join(path, field.JsonName);
        var before = field.Accessor.GetValue(record);
        var holdsRecords = field.FieldType == FieldType.Message;

        if (field.IsRepeated && change is null)
            field.Accessor.Clear(record);
        else if (field.IsRepeated && holdsRecords)
            MergeRecords((IList)before, field, change, path, way);
        else if (field.IsRepeated)
            MergeScalars((IList)before, field, change, fieldPath);
        else if (holdsRecords)
            MergeSubRecord(record, field, change, fieldPath, way);
        else
            field.Accessor.SetValue(record, ToScalar(field, change, fieldPath, way.Strict));

        way.Notices?.Invoke(fieldPath, field.Accessor.GetValue(record), before, change);
    }

    static void MergeSubRecord(IMessage owner, FieldDescriptor field, JsonNode? change, string path, Way way)
    {
        var record = change is null ? null : (IMessage?)field.Accessor.GetValue(owner) ?? NewRecord(field);
        field.Accessor.SetValue(owner, record);
        if (record is not null)
            Merge(record, change, path, way);
    }

    // An element's path leaves out the list's name: the diamonds' count is announced as "3.count".
    static void MergeRecords(IList list, FieldDescriptor field, JsonNode? change, string ownerPath, Way way)
    {
        if (change is not JsonObject elements)
        {
            if (way.Strict)
                throw WrongKind(Join(ownerPath, field.JsonName), "an object", change);
            return;
        }
        var index = new ElementIndex(list);
        foreach (var (key, element) in elements)
        {
            var at = index.Find(key);
            if (element is not null)
            {
                var isNew = at < 0;
                if (isNew)
                    at = index.Add(NewRecord(field));
                Merge((IMessage)list[at]!, element, Join(ownerPath, key), way);
                index.Merged(at, isNew ? null : key);
            }
            else if (at >= 0)
                index.RemoveAt(at, key);
        }
    }

    static void MergeScalars(IList list, FieldDescriptor field, JsonNode? change, string path)
    {
        if (change is not JsonObject elements)
            throw WrongKind(path, "an object", change);
        var index = new ElementIndex(list);
        foreach (var (key, element) in elements)
        {
            var at = index.Find(key);
            if (element is not null && at < 0)
                index.Merged(index.Add(FromKey(field, key, path)), keyBefore: null);
            else if (element is null && at >= 0)
                index.RemoveAt(at, key);
        }
    }

    static object FromKey(FieldDescriptor field, string key, string path)
    {
        try
        {
            return field.FieldType switch
            {
                FieldType.Int32 => int.Parse(key, CultureInfo.InvariantCulture),
                FieldType.UInt64 => ulong.Parse(key, CultureInfo.InvariantCulture),
                _ => key,
            };
        }
        catch (FormatException e)
        {
            throw new FormatException($"'{path}' holds numbers, not '{key}'.", e);
        }
        catch (OverflowException e)
        {
            throw new OverflowException($"'{path}' cannot hold {key}.", e);
        }
    }

    static object ToScalar(FieldDescriptor field, JsonNode? value, string path, bool strict)
    {
        if (value is null)
            throw new NullReferenceException($"'{path}' cannot be removed.");
        var kind = value.GetValueKind();
        return field.FieldType switch
        {
            FieldType.Int32 => unchecked((int)ToWhole(value, path)),
            FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, unchecked((int)ToWhole(value, path))),
            FieldType.Int64 => ToWhole(value, path),
            FieldType.UInt32 => unchecked((uint)ToWhole(value, path)),
            FieldType.Float when kind == JsonValueKind.Number => ToFloat(value.AsValue()),
            FieldType.Float when !strict => 0f,
            FieldType.Bool when kind is JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>(),
            FieldType.String when kind is JsonValueKind.String => value.GetValue<string>(),
            _ => throw WrongKind(path, $"a {field.FieldType}", value),
        };
    }

    // A parsed number converts to any type that fits; one built in code only to the type it was built from.
    static long? AsWhole(JsonValue value) =>
        value.TryGetValue(out int small) ? small
        : value.TryGetValue(out long large) ? large
        : null;

    static long ToWhole(JsonNode value, string path) =>
        (value is JsonValue number ? AsWhole(number) : null) ?? throw WrongKind(path, "a whole number", value);

    static float ToFloat(JsonValue value) =>
        value.TryGetValue(out double real) ? (float)real : AsWhole(value) ?? value.GetValue<float>();

    static IMessage NewRecord(FieldDescriptor field) => field.MessageType.Parser.ParseFrom(ByteString.Empty);

    static string Join(string path, string key) => path.Length == 0 ? key : $"{path}.{key}";

    readonly record struct Way(DataNotice? Notices, bool Strict);

    static InvalidCastException WrongKind(string path, string wanted, JsonNode? value) =>
        new($"'{path}' takes {wanted}, not {value?.ToJsonString()}.");
}
