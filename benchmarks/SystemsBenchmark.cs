/*
 * Measures one physics frame in a sea of drifting islands, walls and triggers, then one path
 * search from corner to corner of a walled grid. Run starts the engine before BuildSea creates any
 * object, and the sea keeps moving between figures, so each reading carries on from the state the
 * last one left. Battlefield builds a separate grid that shares only some sizes and the dice with
 * the sea.
 */
using System.Numerics;
using Valdris.Engine.Navigation;
using Valdris.Engine.Physics;

namespace Valdris.Benchmarks;

/// <summary>A crowded sea for the physics, and the largest battlefield for the path search.</summary>
sealed class SystemsBenchmark : Benchmark
{
    const int Islands = 30;
    const int BlocksAcross = 10;
    const float BlockSize = 5;
    const int Triggers = 200;
    const int IslandsInARow = 6;
    const float SeaSize = 480;
    const float WallPiece = 40;
    const float SailingSpeed = 15;

    const int GridSize = 120;
    const int Buildings = 100;

    public override string Name => "systems";

    public override IEnumerable<Figure> Run()
    {
        using var runtime = StartEngine();
        BuildSea();
        // Contacts begin and end from one frame to the next, so the allocation is taken over a second of frames.
        yield return new Figure("physics_step_ms", MedianMilliseconds(() => runtime.Step()), "ms");
        // The figure is therefore the bytes of a whole second, not of one frame.
        Action second = () =>
        {
            for (var frame = 0; frame < Runtime.FramesPerSecond; frame++)
                runtime.Step();
        };
        yield return new Figure("physics_step_alloc", AllocatedBytes(second), "bytes");

        var grid = Battlefield();
        // Half a unit inside the edge: 120 / 2 - 0.5 = 59.5 on both axes.
        var corner = new Vector3(GridSize / 2 - 0.5f, 0, GridSize / 2 - 0.5f);
        List<Vector3> path = [];
        // Proves that a way exists before timing, since the buildings fall at random.
        if (!grid.FindPath(-corner, corner, path))
            throw new InvalidOperationException("The battlefield has no way across.");
        foreach (var figure in Measure("path", () => grid.FindPath(-corner, corner, path)))
            yield return figure;
    }

    static Figure[] Measure(string name, Action work) =>
        [new($"{name}_ms", MedianMilliseconds(work), "ms"), new($"{name}_alloc", AllocatedBytes(work), "bytes")];

    static void BuildSea()
    {
        for (var i = 0; i < Islands; i++)
        {
            var island = new SceneObject("Island");
            // Islands stand 80 apart (480 / 6); number 7 gets (1.25, 1.25) * 80 = (100, 100).
            // Blocks span 50, which leaves 30 of open water between neighbours.
            var place = new Vector3(i % IslandsInARow + 0.25f, 0, i / IslandsInARow + 0.25f);
            island.Transform.Position = place * (SeaSize / IslandsInARow);
            island.Add<Body>();
            // Helm looks up the Body in OnCreate, so the Body is added first.
            island.Add<Helm>();
            var blocks = new SceneObject("Blocks", island.Transform).Transform;
            for (var k = 0; k < BlocksAcross * BlocksAcross; k++)
                Box(blocks, new Vector3(k % BlocksAcross, 0, k / BlocksAcross) * BlockSize, BlockSize, BlockSize);
        }
        // Centres run 20, 60, … 460, so twelve pieces of 40 close each side of 480.
        for (var along = WallPiece / 2; along < SeaSize; along += WallPiece)
        {
            foreach (var edge in new[] { 0, SeaSize })
            {
                Box(null, new Vector3(along, 0, edge), WallPiece, 2);
                Box(null, new Vector3(edge, 0, along), 2, WallPiece);
            }
        }
        for (var i = 0; i < Triggers; i++)
            Box(null, new Vector3(Dice.Value, 0, Dice.Value) * SeaSize, 3, 3).IsTrigger = true;
    }

    static Collider Box(Transform? parent, Vector3 position, float width, float depth)
    {
        var box = new SceneObject("Box", parent).Add<Collider>();
        box.Transform.LocalPosition = position;
        box.Size = new Vector3(width, 2, depth);
        return box;
    }

    static PathGrid Battlefield()
    {
        const int Half = GridSize / 2;
        // Two long walls force a detour, so that the search has to look at most of the grid.
        List<Area> obstacles = [new(-Half, -20, 100, 3), new(-40, 20, 100, 3)];
        // Buildings 3 wide on a pitch of 5 leave lanes of 2 between them; several may land on one
        // spot.
        for (var i = 0; i < Buildings; i++)
            obstacles.Add(new Area(Dice.Range(-11, 11) * BlockSize + 1, Dice.Range(-11, 11) * BlockSize + 1, 3, 3));
        var grid = new PathGrid { Width = GridSize, Depth = GridSize };
        grid.Scan([new Area(-Half, -Half, GridSize, GridSize)], obstacles);
        return grid;
    }

    /// <summary>Keeps an island under way, on a new course whenever something has slowed it.</summary>
    sealed class Helm : Component
    {
        Body body = null!;

        /// <summary>
        /// Without damping, only contacts slow an island.
        /// </summary>
        protected override void OnCreate() => (body = Get<Body>()).Damping = 0;

        protected override void OnUpdate()
        {
            // Below 14 of 15 counts as slowed, as does standing still, which is how an island
            // first sets off.
            if (body.Velocity.Length() < SailingSpeed - 1)
                body.Velocity = Vector3.Forward.Rotated(Rotations.FromEuler(0, Dice.Range(0f, 360f), 0)) * SailingSpeed;
        }
    }
}
