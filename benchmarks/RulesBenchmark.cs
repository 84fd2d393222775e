/*
 * Hands a generated sea of records to a FakeServer and measures a sync after each small change to
 * it. The upload is answered within the same call by a local function, so no network time enters
 * the figures.
 */
using System.Text.Json.Nodes;

namespace Valdris.Benchmarks;

/// <summary>The once-a-second sync of a crowded sea, in a second that changed the state and so uploads it.</summary>
sealed class RulesBenchmark : Benchmark
{
    const int OwnBlocks = 200;
    const int WildIslands = 20;
    const int WildBlocks = 30;
    const int CityBlocks = 200;
    /// <summary>
    /// Keep the block counts multiples of this: Grid divides by it in whole numbers, so 200 gives
    /// 20, but 35 gives 3 just as 30 does.
    /// </summary>
    const int Width = 10;

    public override string Name => "rules";

    public override IEnumerable<Figure> Run()
    {
        using var runtime = StartEngine();
        var rules = new SceneObject(nameof(FakeServer)).Add<FakeServer>();
        rules.serverPermData.gameData = CrowdedSea();
        rules.Upload = new StateUpload((_, body, onReply, _) => onReply(Store((JsonNode)body)));

        void Sync()
        {
            // The coins climb by one with each call, warm-up included, so no sync finds the state
            // as the last one left it.
            rules.AddResource(ResourceId.Coins, 1);
            rules.GameDataSyncToLua();
        }

        yield return new Figure("sync_ms", MedianMilliseconds(Sync), "ms");
        yield return new Figure("sync_alloc", AllocatedBytes(Sync) / 1024.0, "KiB");
    }

    /// <summary>
    /// Writes the body out as text so that this cost is part of the sample. JSON text has at least
    /// one character, so the reply reports success.
    /// </summary>
    static JsonObject Store(JsonNode body) => new() { ["success"] = body.ToJsonString().Length > 0 };

    /// <summary>
    /// The counts ask for 200 own blocks, 20 * 30 = 600 wild ones and 200 in the city, 1000 in all.
    /// </summary>
    static GameData CrowdedSea() =>
        new()
        {
            MainIsland = Manned(OwnBlocks),
            WorldMap = new WorldMap
            {
                WildIslands = { Enumerable.Range(0, WildIslands).Select(_ => Manned(WildBlocks)) },
            },
            MainCity = new MyCity
            {
                Base = new BaseCity
                {
                    Blocks =
                    {
                        Grid(CityBlocks)
                            .Select(cell => new CityBlock { Id = IslandRecords.NewId(), Coord = cell.ToInt2() }),
                    },
                },
            },
        };

    // A soldier stands on every other column.
    static Island Manned(int blocks)
    {
        var island = IslandRecords.New(IslandRecords.NewId(), modelId: 1, new Float2());
        foreach (var cell in Grid(blocks))
        {
            island.AddBlock(cell);
            if (cell.X % 2 == 0)
                island.AddPlainSoldier(unitId: 1001, level: 1, cell);
        }
        return island;
    }

    static IEnumerable<Cell> Grid(int blocks) => IslandRecords.Footprint(default, Width, blocks / Width);
}
