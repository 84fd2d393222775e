/*
 * Checks the general helpers: formulas, cut points of a graph, weighted choice, picking a point on
 * a plane, deep copies and digests. The tests share no state, and each compares a helper's result
 * with values that can be worked out by hand.
 */
using Utils;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Framework;

public sealed class UtilityTests : EngineTest
{
    /// <summary>
    /// Equal operators go from left to right, powers included: 2^3^2 is 8^2 = 64, not 2^9. A
    /// formula with an unknown name gives an empty text rather than an error.
    /// </summary>
    [Theory]
    [InlineData("2*(3+4)", "14")]
    [InlineData("1 - 2 - 3", "-4")]
    [InlineData("1-2*3+4", "-1")]
    [InlineData("2*3^2-1", "17")]
    [InlineData("2^3^2", "64")]
    [InlineData("1/3*3", "0.9999999")]
    [InlineData("2*.5", "1")]
    [InlineData("(1+2)", "3")]
    [InlineData("5", "5")]
    [InlineData("2*x", "")]
    [InlineData("", "")]
    public void Formulas_follow_operator_precedence(string formula, string value) =>
        Assert.Equal(value, MathExt.CalculateParenthesesExpression(formula));

    /// <summary>
    /// A leading minus counts as malformed too, although a result may be negative.
    /// </summary>
    [Theory]
    [InlineData("1+2)")]
    [InlineData("(1+2")]
    [InlineData("-1")]
    public void A_malformed_formula_is_an_error(string formula) =>
        Assert.Throws<FormatException>(() => MathExt.CalculateParenthesesExpression(formula));

    /// <summary>
    /// Each pair of digits is an edge. In the last case the triangles 0-1-2 and 3-4-5 are joined by
    /// the edge 2-3, so 2 and 3 are cut points, and 7 is one in the separate chain 6-7-8.
    /// </summary>
    [Theory]
    [InlineData("01 12", "1")]
    [InlineData("01 12 20", "")]
    [InlineData("01 02 03", "0")]
    [InlineData("01 12 20 23 34 45 53 67 78", "237")]
    public void Cut_points_are_the_nodes_that_hold_a_graph_together(string edges, string cutPoints)
    {
        var graph = new Tarjan(9);
        foreach (var edge in edges.Split())
            graph.Add(edge[0] - '0', edge[1] - '0');

        Assert.Equal(cutPoints, string.Concat(graph.GetCutPoint()));
    }

    [Fact]
    public void A_weighted_choice_follows_the_weights_and_leaves_running_sums()
    {
        string[] letters = ["a", "b", "c"];
        // Each draw gets a fresh list, because Choose overwrites the weights with running sums;
        // reused, [1, 0, 2] would become [1, 1, 3] and "b" could be drawn.
        var draws = Enumerable.Range(0, 900).Select(_ => MathExt.Choose(letters, [1, 0, 2])).ToList();
        List<int> weights = [1, 0, 2];
        MathExt.Choose(letters, weights);

        Assert.DoesNotContain("b", draws);
        // Two thirds of 900 is 600, with a standard deviation of about 14, so chance alone hardly
        // ever leaves this range.
        Assert.InRange(draws.Count(letter => letter == "c"), 520, 680);
        Assert.Equal([1, 1, 3], weights);
        Assert.Null(MathExt.Choose(letters, [0, 0, 0]));
        Assert.Equal(letters, MathExt.Choose(letters, 3, repeat: false).Order());
    }

    [Fact]
    public void A_screen_point_is_followed_down_to_a_plane()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(3, 10, 0);
        // A level camera's middle ray runs parallel to the plane and never meets it, which gives
        // zero.
        Assert.Equal(Vector3.Zero, MathExt.GetPlaneInteractivePointByViewportPoint(new Vector2(0.5f), 2));

        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
        var point = MathExt.GetPlaneInteractivePointByViewportPoint(new Vector2(0.5f), 2);
        // Pitched down 45 degrees, the ray drops 8 from height 10 to 2 and so goes 8 forward.
        Assert.InRange(Vector3.Distance(new Vector3(3, 2, 8), point), 0, 0.01f);
    }

    [Fact]
    public void A_clone_is_deep_and_needs_a_serialisable_type()
    {
        List<int[]> source =
        [
            [1],
        ];
        var copy = ObjectCopier.Clone(source)!;
        // Changes the inner array, which a shallow copy would share.
        source[0][0] = 2;

        Assert.Equal(1, copy[0][0]);
        Assert.Throws<ArgumentException>(() => ObjectCopier.Clone(new Tarjan(0)));
    }

    [Fact]
    public void The_digest_is_lower_case_hex() =>
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", GlobalUtil.MD5("abc"));
}
