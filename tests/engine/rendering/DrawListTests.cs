/*
 * Checks what a DrawList holds after it is filled from a camera: which objects get in, how they
 * are batched and in what order the batches come. Tests put models in the scene with Show, then
 * Draw fills the list and hands back its batches. Many tests tell the models apart by their x,
 * which Drawn reads back from the instances in rising order. The last test checks that filling a
 * warmed-up list allocates no memory.
 */
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Tests.Rendering;

public class DrawListTests : RenderingTest
{
    /// <summary>
    /// The camera is left at the origin looking along positive z, so this is straight ahead and its
    /// negative is behind.
    /// </summary>
    static readonly Vector3 InView = new(0, 0, 50);

    readonly Camera camera;
    readonly DrawList list = new();
    readonly Model crate;

    /// <summary>
    /// xUnit makes a new instance for each test, so no camera, list or model carries over.
    /// </summary>
    public DrawListTests()
    {
        camera = new SceneObject("Camera").Add<Camera>();
        crate = ModelFrom("""{ "solids": [{}] }""", "crate");
    }

    [Fact]
    public void Copies_of_a_model_are_one_draw_call_whatever_their_own_colours()
    {
        var shared = new Material();
        var crates = Enumerable.Range(0, 200).Select(_ => Show(crate, InView, shared)).ToArray();
        // Glow and team colour travel with each instance, so setting them on one copy must not
        // split the batch.
        crates[7].OwnMaterial.Glow = Color.White;
        crates[7].OwnMaterial.Team = Color.Black;

        var copies = Assert.IsType<MeshBatch>(Assert.Single(Draw())).Instances.ToArray();

        Assert.Equal(200, copies.Length);
        Assert.Single(copies, copy => copy.Glow.X == 1 && copy.Team.Z == 0);
    }

    [Fact]
    public void Only_enabled_renderers_in_view_and_on_a_seen_layer_are_drawn()
    {
        camera.Sees = LayerMask.Of(Layer.Default);
        var hidden = Show(crate, InView);
        Show(crate, InView).Object.Layer = Layer.Water;
        Show(crate, -InView);
        Show(crate, InView with { X = 40 });
        // Its centre is as far to the side as the one before, but at 60 times the size it reaches
        // into view, so culling has to use the scaled bounds.
        Show(crate, InView with { X = -40 }).Transform.LocalScale = new(60);
        hidden.Enabled = false;

        Assert.Equal(-40, Assert.Single(((MeshBatch)Assert.Single(Draw())).Instances.ToArray()).World.Translation.X);
    }

    [Fact]
    public void Solids_come_before_what_shows_through_and_highlights_come_last()
    {
        var glass = Color.White with { A = 0.5f };
        // The models are added in the reverse of the expected order, so the order must come from
        // the list's sorting.
        Show(crate, InView, new() { OnTop = true, Color = glass });
        Show(crate, InView, new() { Color = glass });
        Show(crate, InView).Object.Add<BlobShadow>();

        Assert.Equal(
            [Pass.Solid, Pass.Shadow, Pass.SeeThrough, Pass.SeeThroughOnTop],
            Draw().Select(batch => batch.Pass)
        );
    }

    [Fact]
    public void What_lies_wholly_under_the_sea_is_left_out_while_the_camera_is_above_it()
    {
        var sea = new SceneObject("Sea").Add<Sea>();
        sea.Transform.Position = new(0, 2, 0);
        camera.Transform.Position = new(0, 10, 0);
        Show(crate, InView with { Y = -3, X = 1 });
        Show(crate, InView with { Y = 2, X = 2 }); // breaks the surface
        var inked = ModelFrom("""{ "outline": 3, "solids": [{}] }""", "inked");
        Show(inked, InView with { Y = 1.4f, X = 3 }); // under it, but its outline reaches up through
        Show(crate, InView with { Y = 1.4f, X = 5 });
        Show(crate, InView with { Y = -3, X = 4 }, new() { OnTop = true });

        // Models 1 and 5 are wholly below the surface at y = 2. Model 4 is as deep as 1, but
        // drawing on top keeps it in.
        Assert.Equal([2, 3, 4], Drawn());

        camera.Transform.Position = new(0, -10, 0);
        Assert.Equal([1, 2, 3, 4, 5], Drawn());

        camera.Transform.Position = new(0, 10, 0);
        // A sea on a layer this camera does not see covers nothing, so the sunken models have to
        // be drawn.
        camera.Sees = LayerMask.Of(Layer.Default);
        sea.Object.Layer = Layer.Water;
        Assert.Equal([1, 2, 3, 4, 5], Drawn());
    }

    [Fact]
    public void A_limb_turns_about_its_pivot_and_carries_its_children()
    {
        var model = ModelFrom(
            """{ "limbs": { "arm": { "pivot": [1, 0, 0] }, "hand": { "parent": "arm" } }, "solids": [{ "limb": "hand" }] }"""
        );
        Show(model, InView).FindLimb("arm")!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        var hand = ((MeshBatch)Assert.Single(Draw())).Instances[0].World;

        // The hand has no rotation of its own and follows the arm. The point (3, 0, 0) is (2, 0,
        // 0) from the pivot, a quarter turn makes that (0, 2, 0), and adding the pivot back gives
        // (1, 2, 0).
        AssertNear(InView + new Vector3(1, 2, 0), Vector3.Transform(new Vector3(3, 0, 0), hand));
    }

    [Fact]
    public void A_trail_follows_its_object_and_fades_when_it_rests()
    {
        var trail = new SceneObject("Shell").Add<Trail>();
        for (var step = 0; step < 5; step++)
        {
            trail.Transform.Position = InView with { X = step };
            Step();
        }
        var corners = ((FlatBatch)Assert.Single(Draw())).Vertices.ToArray();
        // The ribbon has to reach from the first place, x = 0, to the latest, x = 4.
        Assert.Equal((0, 4), (corners.Min(corner => corner.Position.X), corners.Max(corner => corner.Position.X)));

        StepSeconds(1.2f);
        // After resting, the old points have expired and one is left.
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void Filling_the_list_again_allocates_nothing()
    {
        var renderer = Show(crate, InView);
        // The shore and the line bring in other kinds of drawing than the model, so their filling
        // is measured too.
        renderer.Object.Add<Shore>();
        renderer.Object.Add<WorldLine>().Points = [InView, InView + Vector3.One];
        list.Fill(camera); // makes the batches
        list.Fill(camera); // makes the comparers that find them again

        // This counts the current thread's allocations, so work on other threads cannot disturb
        // the result. Nothing but Fill may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Fill(camera);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static ModelRenderer Show(Model model, Vector3 position, Material? material = null)
    {
        var renderer = new SceneObject("Thing").Add<ModelRenderer>();
        renderer.Model = model;
        // Without a given material the renderer keeps the one it came with.
        renderer.Material = material ?? renderer.Material;
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>Where across the view the drawn models stand.</summary>
    float[] Drawn() =>
        [
            .. Draw()
                .OfType<MeshBatch>()
                .SelectMany(batch => batch.Instances.ToArray())
                .Select(copy => copy.World.Translation.X)
                .Order(),
        ];

    Batch[] Draw()
    {
        // Each call refills the one shared list and its batches, so read what you need from a
        // result before drawing again.
        list.Fill(camera);
        return list.Batches.ToArray();
    }
}
