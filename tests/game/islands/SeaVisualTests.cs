/*
 * Checks the scenery that depends on the camera or on time: levels of detail, the sea floor, the
 * shark and boat wakes. The constructor sets up a camera looking straight down, and xUnit runs it
 * anew for each test, so a moved eye does not carry over. RiseTo changes the height and steps a
 * frame for the components to react.
 */
using Valdris.Engine.Tests;

namespace Valdris.Tests.Islands;

public sealed class SeaVisualTests : EngineTest
{
    readonly Transform eye;

    public SeaVisualTests()
        : base(withPack: true)
    {
        eye = AssetPackage.Load<Template>("templates/scene/MainCamera").Instantiate().Transform;
        eye.EulerAngles = new(90, 0, 0);
        eye.Position = new(250, 100, 250);
    }

    [Theory]
    [InlineData(99, "Near", 1)]
    [InlineData(100, "Far", 1)]
    [InlineData(280, "Far", 3)]
    [InlineData(900, "Near", 5)]
    public void The_camera_height_chooses_the_detail_and_beyond_the_last_nothing_changes(
        float height,
        string shown,
        float scale
    )
    {
        var model = Make(
            """
            { "components": { "LodController": { "LodGameObject": ["@Near", null, "@Far"], "ScaleLod": true, "ScaleLodMaxIdx": 2 } },
              "children": [{ "name": "Near" }, { "name": "Far" }] }
            """
        ).Transform;
        // Starting low shows Near first. At 900, beyond the last level, Near is therefore what
        // stays shown.
        RiseTo(50);
        RiseTo(height);

        Assert.Equal(shown, model.Children.Single(look => look.Object.Active).Object.Name);
        Assert.Equal(scale, model.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_detail_that_is_made_on_demand_is_made_once()
    {
        WriteAsset("Look.prefab", "{}");
        var model = Make("""{ "components": { "LodComponent": { "LodPrefabs": ["Look", "Look", "Look"] } } }""");
        foreach (var height in new[] { 50, 150, 50, 150 })
            RiseTo(height);

        // Four changes of height between two levels leave two children, the second one showing.
        // The third look is not made, as its height is never reached.
        Assert.Equal([false, true], model.Transform.Children.Select(look => look.Object.Active));
    }

    [Fact]
    public void The_sea_floor_follows_the_camera_a_whole_tile_at_a_time()
    {
        var floor = AssetPackage.Load<Template>("templates/scene/Sea").Instantiate().FindInChildren<SeaFloor>()!;
        // Tiles are 500 wide: 250 and 490 both lie on the tile from 0 to 500 with its middle at
        // 250, while -10 lies on the next one, with its middle at -250.
        foreach (var (lookAt, middle) in new[] { (250, 250), (490, 250), (-10, -250) })
        {
            eye.Position = eye.Position with { X = lookAt };
            StepSeconds(1.1f);
            // Tiles lying on top of each other would bring the count below 25.
            Vector2[] tiles = [.. floor.SeaFloorList.Select(tile => tile.Transform.Position.XZ()).Distinct()];
            Assert.Equal(25, tiles.Length);
            Assert.Equal(new Vector2(middle, 250), tiles.Aggregate(Vector2.Add) / tiles.Length);
        }
    }

    [Fact]
    public void The_shark_shows_itself_every_half_minute()
    {
        var fish = AssetPackage.Load<Template>("templates/water/Shark").Instantiate().Transform.At("Pivot/Fish").Object;
        foreach (var due in new[] { 15, 45, 75 })
        {
            StepUntil(() => fish.Active, withinSeconds: 31);
            Assert.Equal(due, Time.Now, 0.2f);
            // Without waiting for the shark to go, the next round would end at once on the same
            // appearance.
            StepUntil(() => !fish.Active);
        }
    }

    [Fact]
    public void A_wake_spreads_to_both_sides_fades_when_stopped_and_goes_with_its_maker()
    {
        var boat = Make(
            """{ "components": { "WakeGenerator": { "wakePrefab": "templates/water/WakeLine", "maxAge": 2 } } }"""
        );
        PumpUntil(() => Scenes.FindAll<WorldLine>().Count == 2);
        var lines = Scenes.FindAll<WorldLine>();
        StepSeconds(1);
        // The newest points are rounded to the nearest half, so 5.6 becomes 5.5.
        Assert.Equal([-5.5f, 5.5f], lines.Select(line => MathF.Round(line.Points[^1].X * 2) / 2).Order());

        boat.Get<WakeGenerator>().Stop();
        // Just longer than the maxAge of 2, so the last points have expired.
        StepSeconds(2.1f);
        Assert.All(lines, line => Assert.False(line.Enabled));

        boat.Active = false;
        Assert.All(lines, line => Assert.False(line.IsAlive()));
        // Switching the boat on again has to make two new lines, as the old ones are gone.
        boat.Active = true;
        PumpUntil(() => Scenes.FindAll<WorldLine>().Count == 2);
    }

    void RiseTo(float height)
    {
        eye.Position = eye.Position.WithY(height);
        Step();
    }
}
