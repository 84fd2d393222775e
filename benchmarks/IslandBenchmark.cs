using Valdris.Engine.Rendering;
using Valdris.Tests;

namespace Valdris.Benchmarks;

/// <summary>Building an island from its record, which happens within one frame, and drawing the largest there can be.</summary>
sealed class IslandBenchmark : Benchmark
{
    const int Large = 200;
    const int Small = 50;
    const int Samples = 300;
    const int UnpooledSamples = 15;

    public override string Name => "islands";

    public override IEnumerable<Figure> Run()
    {
        using var runtime = StartEngine();
        SeaStage.Open();
        SeaStage.Enter(Shape(Large));

        // In turns, so that a busy machine slows both sizes alike.
        var (large, small) = (Shape(Large).At(500, 0), Shape(Small).At(500, 0));
        var times = Enumerable.Range(0, Samples).Select(_ => (Large: Rebuild(large), Small: Rebuild(small))).ToList();
        double build = Percentile(times.ConvertAll(time => time.Large), 50);
        yield return new Figure("island_build_ms", build, "ms");
        yield return new Figure(
            "island_build_scaling",
            build / Percentile(times.ConvertAll(time => time.Small), 50),
            "x"
        );

        // Nothing is given back, so every block is made anew, as on the first sea of a run.
        var unpooled = Enumerable.Range(0, UnpooledSamples).Select(_ => Milliseconds(() => Build(large)));
        yield return new Figure("island_build_unpooled_ms", Percentile([.. unpooled], 50), "ms");

        var list = new DrawList();
        list.Fill(Camera.Main);
        yield return new Figure("island_triangles", list.Triangles, "triangles");
    }

    static Island Shape(int blocks) => IslandPlans.Land(IslandPlans.Blob(new Random(1), blocks));

    static IslandManager Build(Island record)
    {
        var island = IslandLifeLogic.Instance.CreateIsland(record, Tags.OtherIsland).Get<IslandManager>();
        island.InitFinish();
        return island;
    }

    static double Rebuild(Island record)
    {
        IslandManager island = null!;
        double time = Milliseconds(() => island = Build(record));
        island.ReleaseIsland();
        Runtime.Current.Step();
        return time;
    }
}
