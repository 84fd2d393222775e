using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Google.Protobuf;

namespace Valdris.Schema;

/// <summary>A record as JSON in which lists are objects keyed by element, so that a diff can address each one.</summary>
public static class MapForm
{
    /// <summary>Writes every scalar, and the sub-records and lists that hold anything.</summary>
    public static JsonObject ToMapJsonData(this IMessage record)
    {
        var map = new JsonObject();
        foreach (var field in record.Descriptor.Fields.InFieldNumberOrder())
        {
            var value = field.Accessor.GetValue(record);
            if (value is not (null or IList { Count: 0 }))
                map[field.JsonName] = ToJson(value);
        }
        return map;
    }

    /// <summary>The key that names this record inside a list. Of elements with equal keys, only the last is kept.</summary>
    public static string GetHash(this IMessage record) =>
        Text(
            record switch
            {
                Chapter c => unchecked(c.ChapterType * 10_000_000 + c.ChapterId * 100_000 + c.ChapterLevel),
                GainProp gain => unchecked(gain.Type * 1_000_000 + gain.Id),
                EquipmentBuff buff => buff.Rarity,
                PropItem item => item.PropId,
                UnitResourceInfo store => store.UnitEntityId,
                SeaAreaRefresh area => area.Uniqid,
                UserData or ChapterInfo => null,
                _ => record.Descriptor.FindFieldByName("id")?.Accessor.GetValue(record),
            }
        );

    internal static string KeyOf(object element) => element is IMessage record ? record.GetHash() : Text(element);

    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    static JsonNode ToJson(object value) =>
        value switch
        {
            int number => number,
            string text => text,
            IMessage record => record.ToMapJsonData(),
            float number => (double)number,
            long number => number,
            uint number => (long)number,
            ulong number => (double)number, // rounded; the element's key holds it exactly
            bool flag => flag,
            Enum member => Convert.ToInt32(member, CultureInfo.InvariantCulture),
            IList list => ToJson(list),
            _ => throw new NotSupportedException($"A {value.GetType().Name} has no map form."),
        };

    static JsonObject ToJson(IList list)
    {
        var map = new JsonObject();
        foreach (var element in list)
            map[KeyOf(element)] = ToJson(element);
        return map;
    }
}
