/*
 * Fills a scene with animated islanders and looping spark emitters, then reports the median time
 * of a step and the bytes that one further step allocates.
 */
using Valdris.Engine.Animation;
using Valdris.Engine.Particles;

namespace Valdris.Benchmarks;

/// <summary>A frame of a big battle's movement: every unit in mid-stride, and the air full of sparks.</summary>
sealed class MotionBenchmark : Benchmark
{
    const int Units = 200;
    const int Emitters = 40;

    /// <summary>
    /// Arms and legs swing crosswise: armL and legR share one sign, armR and legL the other, while
    /// the body rises twice a loop. Each track ends on its first value, so the loop closes without
    /// a jump.
    /// </summary>
    const string Stride = """
        { "run": { "seconds": 0.5, "loop": true, "ease": "InOutSine", "body.y": [0, 0.2, 0, 0.2, 0], "head.ry": [-5, 5, -5],
                   "armL.rx": [40, -40, 40], "armR.rx": [-40, 40, -40], "legL.rx": [-40, 40, -40], "legR.rx": [40, -40, 40] } }
        """;

    public override string Name => "motion";

    public override IEnumerable<Figure> Run()
    {
        using var runtime = StartEngine();
        // Parsed once, ahead of the units, so reading the JSON stays out of the measured frames.
        var clips = ClipSet.Read(new ContentValue(System.Text.Json.JsonElement.Parse(Stride), nameof(Stride)));
        for (int i = 0; i < Units; i++)
            AssetPackage.Load<Template>("templates/showcase/Islander").Instantiate().GetOrAdd<ClipMachine>().Clips =
                clips;
        for (int i = 0; i < Emitters; i++)
        {
            var sparks = new SceneObject("Sparks").Add<ParticleEmitter>();
            (sparks.Loop, sparks.Rate, sparks.Speed, sparks.Gravity) = (true, 50, 10, 20);
        }

        Action frame = () => runtime.Step();
        yield return new Figure("motion_frame", MedianMilliseconds(frame), "ms");
        yield return new Figure("motion_alloc", AllocatedBytes(frame), "bytes");
    }
}
