using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Valdris.Server;

/// <summary>A request to the HTTP API, and the account whose token it bears on a route that needs one.</summary>
sealed record Call(HttpRequest Request, long Account, JsonElement Body)
{
    /// <exception cref="JsonException">The body lacks the member.</exception>
    public JsonElement this[string member] =>
        Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty(member, out var value)
            ? value
            : throw new JsonException($"The body lacks '{member}'.");

    /// <exception cref="JsonException">The member is missing or no text.</exception>
    public string Text(string member) =>
        this[member].Deserialize<string>() ?? throw new JsonException($"'{member}' is null.");
}
