using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Valdris.Server;

/// <summary>A reply of the HTTP API. Some callers read its "success" and some its "code", so each has both.</summary>
sealed record Answer(int Code, int Status = StatusCodes.Status200OK, JsonObject? Data = null)
{
    public static readonly Answer BadRequest = new(ResultCode.BadRequest, StatusCodes.Status400BadRequest);

    public static Answer Ok(JsonObject? data = null) => new(ResultCode.Ok, Data: data);

    public Task WriteTo(HttpResponse response)
    {
        response.StatusCode = Status;
        response.ContentType = "application/json;charset=UTF-8";
        var body = new JsonObject
        {
            ["success"] = Code == ResultCode.Ok,
            ["code"] = Code,
            ["data"] = Data ?? [],
        };
        return response.WriteAsync(body.ToJsonString());
    }
}
