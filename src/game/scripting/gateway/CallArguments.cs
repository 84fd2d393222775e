using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace assistMono;

/// <summary>Packs the arguments of a named call into one compact JSON array.</summary>
static class CallArguments
{
    static readonly ArrayBufferWriter<byte> Buffer = new();
    static readonly Utf8JsonWriter Writer = new(
        Buffer,
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }
    );

    public static string Pack(ReadOnlySpan<object?> values)
    {
        Buffer.ResetWrittenCount();
        Writer.Reset();
        Writer.WriteStartArray();
        foreach (var value in values)
            Write(value);
        Writer.WriteEndArray();
        Writer.Flush();
        return Encoding.UTF8.GetString(Buffer.WrittenSpan);
    }

    static void Write(object? value)
    {
        switch (value)
        {
            case bool flag:
                Writer.WriteBooleanValue(flag);
                break;
            case int or long:
                Writer.WriteNumberValue(Convert.ToInt64(value));
                break;
            case double number when double.IsFinite(number):
                Writer.WriteNumberValue(number);
                break;
            case string text:
                Writer.WriteStringValue(text);
                break;
            case JsonNode json:
                json.WriteTo(Writer);
                break;
            default:
                Writer.WriteNullValue();
                break;
        }
    }
}
