using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Valdris.LevelEditor;

/// <summary>
/// Writes a level as its asset file holds it, so that an edited level can go back into the pack. A thing's fields
/// are written where they differ from a new thing's; the level's own fields and every list always are, empty or not,
/// since the rules server reads each list of a level.
/// </summary>
public static class LevelRecord
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    // An island's kind follows from its list, and an id is made afresh in every run.
    static readonly string[] Implied = [nameof(ThingsData.Type), nameof(ThingsData.InstanceId)];

    public static string ToJson(LevelData level) => Write(level).ToJsonString(Indented) + "\n";

    /// <summary>Writes the file, whole or not at all.</summary>
    public static void Save(LevelData level, string path) => AtomicFile.Write(path, ToJson(level));

    static JsonObject Write(LevelData level)
    {
        var json = new JsonObject();
        foreach (var field in Fields(typeof(LevelData)))
        {
            if (field.GetValue(level) is { } value)
                json[field.Name] = Value(value);
        }
        return json;
    }

    /// <summary>A thing, or an event, or anything else made of fields.</summary>
    static JsonObject Record(object record)
    {
        var json = new JsonObject();
        var blank = Activator.CreateInstance(record.GetType())!;
        foreach (var field in Fields(record.GetType()))
        {
            var value = field.GetValue(record);
            if (
                value is null
                || (record is ThingsData && Implied.Contains(field.Name))
                || Same(value, field.GetValue(blank))
            )
                continue;
            json[field.Name] = Value(value);
        }
        return json;
    }

    static JsonNode? Value(object value) =>
        value switch
        {
            string text => text,
            bool flag => flag,
            int whole => whole,
            float part => part,
            Enum name => name.ToString(),
            Vector2 v => new JsonArray(v.X, v.Y),
            Vector3 v => new JsonArray(v.X, v.Y, v.Z),
            Vector4 v => new JsonArray(v.X, v.Y, v.Z, v.W),
            Cell cell => new JsonArray(cell.X, cell.Y),
            Area area => new JsonArray(area.X, area.Y, area.Width, area.Height),
            IEnumerable items => new JsonArray([.. items.Cast<object>().Select(Value)]),
            _ when value.GetType().IsClass => Record(value),
            _ => throw new NotSupportedException($"A level can't hold a {value.GetType().Name}"),
        };

    static bool Same(object? value, object? blank) =>
        (value, blank) switch
        {
            (null, null) => true,
            (IEnumerable items, IEnumerable others) when value is not string => !items.Cast<object>().Any()
                && !others.Cast<object>().Any(),
            _ => Equals(value, blank),
        };

    /// <summary>Public fields, those of base classes first, as a file lists them.</summary>
    static IEnumerable<FieldInfo> Fields(Type type) =>
        type.BaseType is { } parent && parent != typeof(object)
            ? Fields(parent)
                .Concat(type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            : type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
}
