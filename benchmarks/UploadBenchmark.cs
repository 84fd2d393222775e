/*
 * Starts a server process on a temporary folder, logs one player in and uploads large games one
 * after another. The result is the processor time the server process spent on the measured
 * uploads, divided by their size in megabytes, so the cost of building games in this process stays
 * out of it.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Valdris.Faults;

namespace Valdris.Benchmarks;

/// <summary>
/// What the server alone spends in processor time on storing uploads of about a megabyte each: a city and a hold of
/// equipment, every part of which the server reads into its own copy of the game.
/// </summary>
sealed class UploadBenchmark : Benchmark
{
    const int CityBlocks = 100;
    const int Equipments = 5_000;
    const int WarmUps = 3;
    const int Uploads = 10;
    const double Megabyte = 1024 * 1024;

    public override string Name => "upload";

    public override IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("valdris-upload-").FullName;
        try
        {
            // Blocks until Upload has finished, because an iterator of this kind cannot await. By
            // then the server has been disposed, and only afterwards does the finally block delete
            // its folder.
            yield return new Figure("server_upload_ms_per_mb", Upload(folder).GetAwaiter().GetResult(), "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static async Task<double> Upload(string folder)
    {
        using var server = await ServerProcess.Start(folder);
        using var ada = new Player("ada").At(server.Address);
        await ada.LogIn();
        // The list fixes the games: a lazy query would build them again, with new identifiers,
        // each time it was enumerated. Levels 0 to 2 warm up, 3 to 12 are measured.
        var games = Enumerable.Range(0, WarmUps + Uploads).Select(LargeGame).ToList();
        foreach (var game in games.Take(WarmUps))
            await Store(ada, game);

        // Read after the warm-ups, so start-up, login and first-time compilation are not counted.
        var before = server.ProcessorTime;
        foreach (var game in games.Skip(WarmUps))
            await Store(ada, game);
        var megabytes = games.Skip(WarmUps).Sum(game => BodyBytes(game)) / Megabyte;
        // For example, 400 ms spent on 10 megabytes gives 40.
        return (server.ProcessorTime - before).TotalMilliseconds / megabytes;
    }

    static async Task Store(Player player, GameData game)
    {
        // A refused upload would store nothing and make the figure look cheap, so it ends the run.
        if (await player.Upload(game) != Valdris.Server.ResultCode.Ok)
            throw new InvalidOperationException("The server refused the upload.");
    }

    /// <summary>A city of a hundred blocks, and a hold of equipment that makes up the rest of a megabyte.</summary>
    static GameData LargeGame(int level) =>
        new()
        {
            MapLevel = level,
            MainCity = new()
            {
                Base = new()
                {
                    Blocks =
                    {
                        Enumerable
                            .Range(0, CityBlocks)
                            .Select(i => new CityBlock
                            {
                                Id = $"{Guid.NewGuid()}",
                                Coord = new() { X = i % 10, Y = i / 10 },
                            }),
                    },
                },
            },
            Equipments =
            {
                Enumerable
                    .Range(0, Equipments)
                    .Select(i => new Equipment
                    {
                        Id = $"{Guid.NewGuid()}",
                        EquipId = 1 + i % 20,
                        Level = 1 + i % 30,
                        Buffs =
                        {
                            new EquipmentBuff { Rarity = 0, BuffId = i % 7 },
                            new EquipmentBuff { Rarity = 1, BuffId = i % 11 },
                        },
                    }),
            },
        };

    /// <summary>
    /// Counts characters, which equal UTF-8 bytes here because the default JSON encoder escapes
    /// everything outside ASCII.
    /// </summary>
    static int BodyBytes(GameData game) =>
        new JsonObject { ["gameData"] = game.ToMapJsonData() }
            .ToJsonString()
            .Length;
}
