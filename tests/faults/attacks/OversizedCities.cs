/*
 * Stores ordinary games for cy and the uploaders, measures cy's view of the whole map, and then
 * has the uploaders send GiantCity's game all at once. The view must not outgrow that first
 * measure, and the saved games must still be there. A second part ends the server, writes the same
 * giant into one uploader's row through StoredRecords and starts the server again, so the view is
 * held to the same measure when the giant comes from the database.
 */
using System.Text.Json.Nodes;
using Google.Protobuf;

namespace Valdris.Faults;

using ResultCode = Valdris.Server.ResultCode; // the game has one of its own

/// <summary>
/// Players upload cities far larger than the game lets one grow, each just under the limit of a request: nobody
/// else's map may grow with them, and what each had stored before must stay.
/// </summary>
sealed class OversizedCities : Attack
{
    const int Uploaders = 6;
    const int Blocks = 17_000;

    /// <summary>The server's limit of a request body.</summary>
    const int MostBodyBytes = 1024 * 1024;

    public override string Name => "oversized-cities";

    protected override async Task Play(string dataFolder, Findings findings)
    {
        using var cy = new Player("cy");
        var uploaders = Enumerable.Range(0, Uploaders).Select(i => new Player($"giant{i}")).ToList();
        var server = await ServerProcess.Start(dataFolder);
        try
        {
            await Save(cy.At(server.Address), Game());
            foreach (var (uploader, i) in uploaders.Select((uploader, i) => (uploader, i)))
                await Save(uploader.At(server.Address), Game(level: 10 + i));
            await cy.Connect();
            // Taken after the uploaders' ordinary cities are saved, so that those already count in
            // the measure.
            var before = await MapBytes(cy);

            var giant = GiantCity();
            await UploadAll(findings, uploaders, giant);
            await ExpectView(findings, cy, before);
            foreach (var (uploader, i) in uploaders.Select((uploader, i) => (uploader, i)))
                await ExpectGame(findings, uploader, Game(level: 10 + i), "the one stored before");
            await ExpectGame(findings, cy, Game());

            server.Dispose();
            var records = new StoredRecords(dataFolder);
            records.Set(uploaders[0].Name, "upload", "$2", giant.ToMapJsonData().ToJsonString());
            records.Set(uploaders[0].Name, "state", "$2", giant.ToByteArray());
            server = await ServerProcess.Start(dataFolder);
            findings.Tried($"{uploaders[0].Name}'s row holds that city, as a server without limits stored it");
            // At drops the token and Connect sends it at the socket's login, so LogIn has to come
            // between them.
            await cy.At(server.Address).LogIn();
            await cy.Connect();
            await ExpectView(findings, cy, before);
        }
        finally
        {
            server.Dispose();
            uploaders.ForEach(uploader => uploader.Dispose());
        }
    }

    static async Task UploadAll(Findings findings, List<Player> uploaders, GameData giant)
    {
        findings.Tried(
            $"{Uploaders} players each upload a city of {giant.MainCity.Base.Blocks.Count} blocks "
                + $"({BodyBytes(giant) / 1024} KB)"
        );
        var answers = await Task.WhenAll(uploaders.Select(uploader => uploader.Upload(giant)));
        findings.Expect(
            answers.All(code => code == ResultCode.CityTooLarge),
            $"every one is refused with CityTooLarge (answered {string.Join(", ", answers.Distinct())})"
        );
    }

    /// <summary>
    /// MapBytes gives long.MaxValue for a closed socket, so a viewer who was hung up on fails
    /// against a finite measure instead of passing as one with nothing to see.
    /// </summary>
    static async Task ExpectView(Findings findings, Player viewer, long before)
    {
        var after = await MapBytes(viewer);
        findings.Expect(
            after <= before,
            $"{viewer.Name}'s view of the whole map grows no larger: {before / 1024.0:0.#} KB before, "
                + $"{after / 1024.0:0.#} KB after"
        );
    }

    /// <summary>What a look at the whole map brings; a closed socket brings nothing.</summary>
    static async Task<long> MapBytes(Player player) =>
        await player.LookAtTheWholeMap() is { Open: true } answer ? answer.Bytes : long.MaxValue;

    /// <summary>As many blocks as fit in one request, up to the count that the attack names.</summary>
    static GameData GiantCity()
    {
        var game = Game(level: 99);
        var blocks = game.MainCity.Base.Blocks;
        // The first test forces a fill while the city has at most one block; after that each pass
        // refills it with 340 fewer (17,000, 16,660, 16,320 and so on) until the body fits. The
        // size is measured on the blocks in place, not on the count already lowered for the next
        // pass.
        for (var count = Blocks; blocks.Count <= 1 || BodyBytes(game) > MostBodyBytes; count -= Blocks / 50)
        {
            blocks.Clear();
            // Blocks lie in rows of 130, so no two share a place: i = 16,999 lands on X 99, Y 130.
            blocks.Add(
                Enumerable
                    .Range(0, count)
                    .Select(i => new CityBlock
                    {
                        Id = $"{Guid.NewGuid()}",
                        Coord = new() { X = i % 130, Y = i / 130 },
                    })
            );
        }
        return game;
    }

    /// <summary>
    /// Builds the same JSON as Player.Upload; the default encoder escapes what is outside ASCII, so
    /// the count of characters is also that of bytes.
    /// </summary>
    static int BodyBytes(GameData game) =>
        new JsonObject { ["gameData"] = game.ToMapJsonData() }
            .ToJsonString()
            .Length;
}
