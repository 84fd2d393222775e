using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Valdris;

/// <summary>
/// Equality of two JSON values as the state sync sees it: the same JSON type and the same value. A whole number and a
/// fraction are two types, so 1 and 1.0 differ; whole numbers are one type however wide they are stored.
/// </summary>
static class JsonScalar
{
    public static bool SameValue(JsonNode? a, JsonNode? b)
    {
        if (a is not JsonValue first || b is not JsonValue second)
            return JsonNode.DeepEquals(a, b);
        // Nearly every value of the state is a 32-bit number that did not change; that is answered without boxing.
        if (first.TryGetValue(out int x) && second.TryGetValue(out int y))
            return x == y;
        var (one, other) = (first.GetValue<object>(), second.GetValue<object>());
        if (Whole(one) is { } wholeOne)
            return Whole(other) == wholeOne;
        if (Fraction(one) is { } fractionOne)
            return Fraction(other) is { } fractionOther && fractionOne.Equals(fractionOther);
        return Whole(other) is null && Fraction(other) is null && JsonNode.DeepEquals(a, b);
    }

    // Decimal holds every 64-bit whole number, signed or not.
    static decimal? Whole(object value) =>
        value switch
        {
            JsonElement { ValueKind: JsonValueKind.Number } read when IsWholeText(read.GetRawText()) =>
                read.GetDecimal(),
            sbyte or byte or short or ushort or int or uint or long or ulong => Convert.ToDecimal(
                value,
                CultureInfo.InvariantCulture
            ),
            _ => null,
        };

    static double? Fraction(object value) =>
        value switch
        {
            JsonElement { ValueKind: JsonValueKind.Number } read when !IsWholeText(read.GetRawText()) =>
                read.GetDouble(),
            float or double or decimal => Convert.ToDouble(value, CultureInfo.InvariantCulture),
            _ => null,
        };

    static bool IsWholeText(string number) => number.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
}
