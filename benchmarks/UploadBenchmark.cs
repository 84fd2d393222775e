using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Valdris.Server;

namespace Valdris.Benchmarks;

/// <summary>What the server spends on storing an upload of about a megabyte, from the request to its answer.</summary>
sealed class UploadBenchmark : Benchmark
{
    const int CityBlocks = 100;
    const int Equipments = 5_000;
    const double Megabyte = 1024 * 1024;

    public override string Name => "upload";

    public override IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("valdris-upload-").FullName;
        try
        {
            var (milliseconds, megabytes) = Upload(folder).GetAwaiter().GetResult();
            yield return new Figure("server_upload_ms_per_mb", milliseconds / megabytes, "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static async Task<(double Milliseconds, double Megabytes)> Upload(string folder)
    {
        await using var server = await LocalServer.StartAsync(new(folder, InstalledContent.Find()!));
        using var http = new HttpClient { BaseAddress = new Uri($"{server.Address}valdris/api/") };
        var login = await http.PostAsync("login", Json(new JsonObject { ["login_id"] = "ada", ["login_pw"] = "pw" }));
        var token = (string)JsonNode.Parse(await login.Content.ReadAsStringAsync())!["data"]!["token"]!;
        var body = new JsonObject { ["gameData"] = LargeGame().ToMapJsonData() }.ToJsonString();

        void Store()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "save_island") { Content = Json(body) };
            request.Headers.Authorization = new("Bearer", token);
            using var reply = http.Send(request);
            if (!reply.Content.ReadAsStringAsync().Result.Contains("\"success\":true"))
                throw new InvalidOperationException("The server refused the upload.");
        }

        return (MedianMilliseconds(Store, samples: 20), Encoding.UTF8.GetByteCount(body) / Megabyte);
    }

    // A city of a hundred blocks, and a hold of equipment that makes up the rest of a megabyte.
    static GameData LargeGame() =>
        new()
        {
            MainCity = new MyCity
            {
                Base = new BaseCity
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

    static StringContent Json(JsonNode body) => Json(body.ToJsonString());

    static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");
}
