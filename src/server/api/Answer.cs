using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Valdris.Server;

/// <summary>A reply of the HTTP API. Some callers read its "success" and some its "code", so each has both.</summary>
sealed record Answer(int Code, int Status = StatusCodes.Status200OK, JsonObject? Data = null)
{
    public const string ContentType = "application/json;charset=UTF-8";

    public static readonly Answer BadRequest = new(ResultCode.BadRequest, StatusCodes.Status400BadRequest);

    public static Answer Ok(JsonObject? data = null) => new(ResultCode.Ok, Data: data);

    /// <summary>Takes <see cref="Data"/> into itself, so it is read once.</summary>
    public string Body =>
        new JsonObject
        {
            ["success"] = Code == ResultCode.Ok,
            ["code"] = Code,
            ["data"] = Data ?? [],
        }.ToJsonString();

    public Task WriteTo(HttpResponse response)
    {
        response.StatusCode = Status;
        response.ContentType = ContentType;
        return response.WriteAsync(Body);
    }
}
