using System.Text.Json.Nodes;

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
        using var server = await ServerProcess.Start(dataFolder);
        using var cy = new Player("cy");
        await Save(cy.At(server.Address), Game());
        var uploaders = Enumerable.Range(1, Uploaders).Select(i => new Player($"giant{i}")).ToList();
        try
        {
            foreach (var (uploader, i) in uploaders.Select((uploader, i) => (uploader, i)))
                await Save(uploader.At(server.Address), Game(level: 10 + i));
            await cy.Connect();
            var before = await MapBytes(cy);

            var giant = GiantCity();
            findings.Tried(
                $"{Uploaders} players each upload a city of {giant.MainCity.Base.Blocks.Count} blocks "
                    + $"({BodyBytes(giant) / 1024} KB)"
            );
            var answers = await Task.WhenAll(uploaders.Select(uploader => uploader.Upload(giant)));
            findings.Expect(
                answers.All(code => code != ResultCode.Ok),
                $"every one is refused (answered {string.Join(", ", answers.Distinct())})"
            );
            var after = await MapBytes(cy);
            findings.Expect(
                after <= before,
                $"cy's view of the whole map grows no larger: {before / 1024.0:0.#} KB before, {after / 1024.0:0.#} KB after"
            );
            foreach (var (uploader, i) in uploaders.Select((uploader, i) => (uploader, i)))
                await ExpectGame(findings, uploader, Game(level: 10 + i), "the one stored before");
            await ExpectGame(findings, cy, Game());
        }
        finally
        {
            uploaders.ForEach(uploader => uploader.Dispose());
        }
    }

    /// <summary>What a look at the whole map brings; a closed socket brings nothing.</summary>
    static async Task<long> MapBytes(Player player) =>
        await player.LookAtTheWholeMap() is { Open: true } answer ? answer.Bytes : long.MaxValue;

    /// <summary>As many blocks as fit in one request, up to the count that the attack names.</summary>
    static GameData GiantCity()
    {
        var game = Game(level: 99);
        var blocks = game.MainCity.Base.Blocks;
        for (var count = Blocks; blocks.Count <= 1 || BodyBytes(game) > MostBodyBytes; count -= Blocks / 50)
        {
            blocks.Clear();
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

    static int BodyBytes(GameData game) =>
        new JsonObject { ["gameData"] = game.ToMapJsonData() }
            .ToJsonString()
            .Length;
}
