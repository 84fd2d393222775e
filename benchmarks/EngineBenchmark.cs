/*
 * Steps a scene of ten thousand trivial components and divides the median frame time by that of a
 * plain loop calling the same method on them, so a ratio of 1 would mean that the frame adds
 * nothing.
 */
namespace Valdris.Benchmarks;

/// <summary>What the frame loop costs on top of the work that components do.</summary>
sealed class EngineBenchmark : Benchmark
{
    const int Components = 10_000;

    public override string Name => "engine";

    public override IEnumerable<Figure> Run()
    {
        using var runtime = StartEngine();
        // ToArray creates the objects once; a lazy query would add new ones at each enumeration.
        var counters = Enumerable.Range(0, Components).Select(_ => new SceneObject("Counter").Add<Counter>()).ToArray();
        Action frame = () => runtime.Step();

        double plain = MedianMilliseconds(() =>
        {
            foreach (var counter in counters)
                counter.Count();
        });
        yield return new Figure("engine_update_ratio", MedianMilliseconds(frame) / plain, "x");
        yield return new Figure("engine_idle_alloc", AllocatedBytes(frame), "bytes");
    }

    sealed class Counter : Component
    {
        float elapsed;

        public void Count() => elapsed += Time.Delta;

        protected override void OnUpdate() => Count();
    }
}
