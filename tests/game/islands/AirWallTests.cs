using Valdris.Engine.Tests;

namespace Valdris.Tests.Islands;

public sealed class AirWallTests : EngineTest
{
    readonly AirWallManager wall;

    public AirWallTests()
        : base(withPack: true)
    {
        wall = AssetPackage.Load<Template>("templates/scene/AirWall").Instantiate().Get<AirWallManager>();
        wall.SetScale(new(6, 4));
    }

    bool[] Alerts => [.. wall.Angles.Concat(wall.Egdes).Select(piece => piece.Transform.At("Alert").Object.Active)];

    [Fact]
    public void The_wall_closes_all_round_the_sea_and_leaves_the_sea_itself_free()
    {
        Assert.Equal(new Area(-120, -80, 240, 160), wall.InBound(level: 0));
        for (var x = -130; x <= 130; x += 4)
        {
            for (var z = -90; z <= 90; z += 4)
            {
                var isOutside = Math.Abs(x) > 120 || Math.Abs(z) > 80;
                var isByALighthouse = Math.Abs(x) > 116 && Math.Abs(z) > 76;
                Assert.True(DropProp.isInAirWall(new(x, 0, z)) == (isOutside || isByALighthouse), $"At {x}, {z}");
            }
        }
    }

    [Fact]
    public void Only_a_new_size_builds_a_new_wall()
    {
        var first = wall.Egdes[0];
        wall.SetScale(new(6, 4));
        Assert.Same(first, wall.Egdes[0]);

        wall.SetScale(new(2, 3));
        Assert.False(first.IsAlive());
        Assert.Equal((4, 10, 14), (wall.Angles.Count, wall.Egdes.Count, wall.Transform.ChildCount));
    }

    [Fact]
    public void The_alert_goes_out_three_seconds_after_the_last_hit_or_with_the_level()
    {
        wall.ShowAlert(true);
        StepSeconds(2);
        wall.ShowAlert(true);
        StepSeconds(2.9f);
        Assert.All(Alerts, Assert.True);
        StepSeconds(0.2f);
        Assert.All(Alerts, Assert.False);

        wall.ShowAlert(true);
        wall.Object.Active = false;
        wall.Object.Active = true;
        Assert.All(Alerts, Assert.False);
    }
}
