/*
 * Turns HTTP requests under /valdris/api/ into calls on the realm. MapTo binds each route to a
 * handler, and a request to one runs through Respond, which settles the account, reads the body,
 * and hands both to the handler as a Call. Handlers return an Answer or throw; Respond turns the
 * exceptions into answers, so a handler needs no error handling for a malformed body. What lasts
 * between requests lives in the realm, not here.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using static Microsoft.AspNetCore.Http.StatusCodes;

namespace Valdris.Server;

/// <summary>The HTTP routes. Every reply, a refusal too, is JSON.</summary>
sealed class Api(Realm realm)
{
    const string Bearer = "Bearer ";
    const int MaxLoginLength = 256;
    const int DiskFullError = 13; // SQLite's own code

    // One level short of what a reader allows, so that an upload still fits inside the login reply.
    static readonly JsonDocumentOptions BodyFormat = new() { AllowDuplicateProperties = false, MaxDepth = 63 };

    public void MapTo(IEndpointRouteBuilder app)
    {
        Map("POST", "login", LogIn, needsToken: false);
        Map("GET", "server_state", _ => Answer.Ok(new() { ["open"] = true }), needsToken: false);
        Map("GET", "check_client_version", _ => Answer.Ok(new() { ["need_update"] = false }), needsToken: false);
        Map("POST", "init_island", _ => Answer.Ok()); // the device builds the island anew at every start
        Map("POST", "goto_world", GoToWorld);
        Map("GET", "set_end_newb", EndTutorial);
        Map("POST", "save_island", Save);
        // Though a GET, this takes its argument from the JSON body, as Call has no other source.
        Map("GET", "check_nickname", call => new(realm.Profiles.CheckName(call.Account, call.Text("nickName"))));
        Map("GET", "get_goods_list", ListGoods);
        Map("POST", "verify_purchase", VerifyPurchase);
        Map("POST", "get_abtest_info", _ => Answer.Ok());
        app.MapFallback("{*path}", http => new Answer(ResultCode.BadRequest, Status404NotFound).WriteTo(http.Response));

        // A route needs a token unless it opts out, so a forgotten argument can't open it to
        // strangers.
        void Map(string method, string route, Func<Call, Answer> handle, bool needsToken = true) =>
            app.MapMethods(
                $"/valdris/api/{route}",
                [method],
                async http => await (await Respond(http.Request, handle, needsToken)).WriteTo(http.Response)
            );
    }

    async Task<Answer> Respond(HttpRequest request, Func<Call, Answer> handle, bool needsToken)
    {
        try
        {
            // Zero stands for no account on open routes, while null means the token was refused.
            // That is tested before the body is read, so a stranger's upload isn't buffered.
            var account = needsToken ? AccountOf(request) : 0;
            return account is null
                ? new Answer(ResultCode.NotSignedIn, Status401Unauthorized)
                : handle(new Call(request, account.Value, await ReadBody(request)));
        }
        catch (BadHttpRequestException e)
        {
            // This type derives from IOException, so it must be caught before the broader clause
            // below, or its own status, such as 413 for too large a body, would be lost.
            return new Answer(ResultCode.BadRequest, e.StatusCode);
        }
        catch (DamagedAccountException)
        {
            return new Answer(ResultCode.AccountDamaged, Status500InternalServerError); // reported when it was found
        }
        catch (Exception e) when (e is JsonException or IOException or OperationCanceledException)
        {
            // Covers malformed JSON, a member that Call misses and a connection that broke off.
            // These come from the request, so OnFault isn't told.
            return Answer.BadRequest;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == DiskFullError)
        {
            // Nothing of the request was stored. The player is told why, and the keeper of the server is told too.
            realm.Options.OnFault(e);
            return new Answer(ResultCode.DiskFull, Status507InsufficientStorage);
        }
        catch (Exception e)
        {
            realm.Options.OnFault(e);
            return new Answer(ResultCode.ServerFault, Status500InternalServerError);
        }
    }

    /// <summary>
    /// Null when the header is absent, which reads as empty text and so lacks the prefix, or when
    /// OwnerOf knows no owner.
    /// </summary>
    long? AccountOf(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(Bearer, StringComparison.Ordinal)
            ? realm.Accounts.OwnerOf(header[Bearer.Length..])
            : null;
    }

    /// <summary>
    /// An empty body gives an element of kind Undefined: handlers that read no member still work,
    /// and one that does gets a JsonException from Call, hence a bad request.
    /// </summary>
    static async Task<JsonElement> ReadBody(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        return body.Length == 0 ? default : JsonElement.Parse(body.ToArray(), BodyFormat);
    }

    Answer LogIn(Call call)
    {
        var login = call.Text("login_id");
        if (login.Length is 0 or > MaxLoginLength)
            return Answer.BadRequest;
        if (realm.Accounts.SignIn(login, call.Text("login_pw"), [realm.Mail.Welcome()]) is not { } account)
            return new Answer(ResultCode.WrongPassword, Status401Unauthorized);

        // The stored game is parsed so that it nests as JSON, not as a quoted string. It sits at
        // level 2 in an upload but at level 3 here, inside "data", so a body 63 deep comes back 64
        // deep.
        return Answer.Ok(
            new()
            {
                ["token"] = realm.Accounts.IssueToken(account.Id),
                ["gameData"] = account.Game is { } game ? JsonNode.Parse(game.Text) : null,
                ["new"] = account.IsNew,
                ["ts"] = realm.Now,
            }
        );
    }

    /// <summary>
    /// Built from the scheme and host of the request itself, so the socket address is one the
    /// device has just reached.
    /// </summary>
    static Answer GoToWorld(Call call) =>
        Answer.Ok(
            new() { ["addr"] = $"{(call.Request.IsHttps ? "wss" : "ws")}://{call.Request.Host}{Connection.Path}" }
        );

    Answer EndTutorial(Call call)
    {
        realm.Accounts.Change(call.Account, account => account.IsNew = false);
        return Answer.Ok();
    }

    Answer Save(Call call)
    {
        if (SavedGame.Read(call["gameData"]) is not { } game)
            return Answer.BadRequest;
        // Everyone near the city is sent it, so it may hold no more than the rules let a city grow to.
        if (game.State.MainCity?.Base is { } city && !realm.Pack.CityLimits.Hold(city))
            return new Answer(ResultCode.CityTooLarge, Status400BadRequest);
        // A game without a main city gets here too, as there is nothing to measure.
        realm.Accounts.Change(call.Account, account => account.Game = game);
        return Answer.Ok();
    }

    /// <summary>
    /// A JsonNode can have only one parent, so the pack's nodes are cloned; adding them directly
    /// would throw from the second request on.
    /// </summary>
    Answer ListGoods(Call _) =>
        Answer.Ok(new() { ["goods"] = new JsonArray([.. realm.Pack.Goods.Select(goods => goods.DeepClone())]) });

    Answer VerifyPurchase(Call call)
    {
        var code = realm.Shop.Verify(
            call.Account,
            call.Text("productId"),
            call.Text("transactionId"),
            call.Text("receipt")
        );
        // Verify only books the goods as owed; this asks for their delivery. A refusal still goes
        // out with status 200, and its code tells the device.
        if (code == ResultCode.Ok)
            realm.Online.DeliverPurchases(call.Account);
        return new Answer(code);
    }
}
