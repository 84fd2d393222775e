/*
 * Lays islanders and ground tiles over a loaded scene, then gathers them again and again through
 * one DrawList. Batches and triangles are read after the timed fills, so they describe the last
 * fill.
 */
using System.Numerics;
using Valdris.Engine.Rendering;

namespace Valdris.Benchmarks;

/// <summary>What it takes to gather a crowded sea, all of it in view, into draw calls.</summary>
sealed class DrawListBenchmark : Benchmark
{
    const int Islands = 30;
    const int BlocksPerIsland = 9;
    const int Units = 200;

    public override string Name => "drawing";

    public override IEnumerable<Figure> Run()
    {
        using var runtime = StartEngine();
        Scenes.Load("game/common/scenes/Preview");
        var camera = Camera.Main;
        // Backs away from the origin along the camera's own line of sight, which leaves the origin
        // 400 units straight ahead.
        camera.Transform.Position = -400 * camera.Transform.Forward;
        for (int block = 0; block < Islands * BlocksPerIsland; block++)
        {
            // Block 47 is island 5, cell 2: 20 * (-2, 0, -2) + 5 * (2, 0, 0) puts it at (-30, 0,
            // -40).
            var (island, cell) = Math.DivRem(block, BlocksPerIsland);
            var place = 20 * new Vector3(island % 5 - 2, 0, island / 5 - 3) + 5 * new Vector3(cell % 3, 0, cell / 3);
            Put("templates/terrain/Ground", place);
            if (block < Units)
                Put("templates/showcase/Islander", place);
        }

        var list = new DrawList();
        Action fill = () => list.Fill(camera);
        yield return new Figure("drawing_gather", MedianMilliseconds(fill), "ms");
        yield return new Figure("drawing_alloc", AllocatedBytes(fill), "bytes");
        yield return new Figure("drawing_calls", list.Batches.Length, "calls");
        yield return new Figure("drawing_triangles", list.Triangles, "triangles");
    }

    static void Put(string template, Vector3 place) =>
        AssetPackage.Load<Template>(template).Instantiate(place, Quaternion.Identity);
}
