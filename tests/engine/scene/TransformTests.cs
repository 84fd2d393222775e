/*
 * Checks how positions, rotations and scales combine between parent and child, and how angles and
 * view directions convert. Comparisons allow 0.01 for rounding.
 */
namespace Valdris.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"{actual} is not {expected}");

    [Fact]
    public void Children_follow_their_parent_and_keep_their_place_when_they_leave_it()
    {
        var parent = Make(
            """{ "position": [10, 0, 0], "rotation": [0, 90, 0], "scale": 2, "children": [{ "name": "c", "position": [0, 0, 1] }] }"""
        ).Transform;
        var child = parent.At("c");
        // The child's (0, 0, 1) is doubled to (0, 0, 2), turned a quarter about y to (2, 0, 0) and
        // moved by 10.
        AssertNear(new(12, 0, 0), child.Position);

        parent.Position += Vector3.Up;
        AssertNear(new(0, 0, 1), parent.ToLocalPoint(child.Position));

        // Leaving the parent must turn the world values into local ones, so the parent's turn and
        // scale end up in the child.
        child.Parent = null;
        AssertNear(new(12, 1, 0), child.LocalPosition);
        AssertNear(Vector3.Right, child.Forward);
        AssertNear(new(2), child.LocalScale);
    }

    /// <summary>
    /// The last row looks straight along the vertical, where yaw and roll share an axis; the whole
    /// turn must be read back as yaw, with a roll of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(45, 325, 0)]
    [InlineData(340, 120, 75)]
    [InlineData(90, 30, 0)]
    public void Angles_read_back_as_they_were_set(float x, float y, float z) =>
        AssertNear(new(x, y, z), Rotations.FromEuler(x, y, z).ToEuler());

    [Fact]
    public void Looking_at_a_point_keeps_the_horizon_level()
    {
        var eye = new SceneObject("eye").Transform;
        eye.LookAt(new Vector3(3, -4, -5));

        AssertNear(new Vector3(3, -4, -5).Normalized(), eye.Forward);
        Assert.Equal(0f, eye.Right.Y, 1e-5f);
    }

    [Fact]
    public void A_flattened_parent_does_not_break_world_positions()
    {
        var child = Make("""{ "scale": [1, 1, 0], "children": [{ "name": "c" }] }""").Transform.At("c");
        // A z scale of 0 can't be inverted, so the 6 is lost, but x and y must still arrive and
        // nothing may become NaN.
        child.Position = new Vector3(4, 5, 6);
        AssertNear(new(4, 5, 0), child.Position);
    }
}
