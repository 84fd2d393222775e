using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Valdris.Engine.Services;

/// <summary>One chat message. The scripts read it as JSON, with its names in camel case.</summary>
public sealed record ChatMessage(string ConversationId, int ConversationType, ChatElement[] Elements, string CustomText)
{
    public const int GroupConversation = 2;

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string Id { get; init; } = "";

    public string Sender { get; init; } = "";

    /// <summary>Seconds since 1970.</summary>
    public long SentAt { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}

public enum ChatElementType
{
    Text = 0,
    Sound = 2,
}

/// <summary>A text, or a sound: sent as the path of a file and received as the address to fetch it from.</summary>
public sealed record ChatElement(ChatElementType Type, string? Text = null, string? File = null, string? Url = null);
