/*
 * Checks that the camera's conversions between world, view and screen agree with each other and
 * with its projection matrix, and which camera counts as the main one. The first test sends one
 * screen point out along a ray and back by several ways, for both kinds of projection.
 */
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Tests.Rendering;

public class CameraTests : RenderingTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rays_screen_points_and_the_picture_agree(bool orthographic)
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new(40, 90, -60);
        camera.Transform.EulerAngles = new(50, -35, 0);

        var ray = camera.RayThroughScreen(new(600, 200));
        // A point anywhere on the ray must land on the same pixel; 100 is just a handy distance.
        var point = ray.Origin + 100 * ray.Direction;
        var seen = camera.ToScreen(point);
        var clip = Vector4.Transform(point, camera.ViewProjection);

        AssertNear(new(600, 200, 0), seen with { Z = 0 });
        AssertNear(point, camera.ToWorld(new(600, 200), seen.Z));
        // Dividing by W gives -1 to 1, which becomes 0 to 1 and then pixels. Y is not flipped, so
        // screen points count upwards from the bottom.
        AssertNear(new(600, 200, 0), new((clip.AsVector2() / clip.W + Vector2.One) / 2 * camera.PictureSize, 0));
        Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Forward) > 0);
    }

    [Fact]
    public void X_is_to_the_right_y_is_up_and_depth_is_negative_behind()
    {
        var camera = new SceneObject("Camera").Add<Camera>();

        Assert.True(camera.ToView(new(1, 1, 10)) is { X: > 0.5f, Y: > 0.5f, Z: 10 });
        Assert.Equal(-10, camera.ToView(new(0, 0, -10)).Z);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_without_a_target()
    {
        WriteAsset("map.target", """{ "width": 64, "height": 32 }""");
        Make("""{ "camera": { "target": "map.target" } }""");
        var screen = new SceneObject("Screen").Add<Camera>();

        Assert.Same(screen, Camera.Main);
        screen.Object.Active = false;
        // The camera that draws to the target is still enabled, yet it does not step in.
        Assert.Null(Camera.FindMain());
    }
}
