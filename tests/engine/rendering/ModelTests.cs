/*
 * Checks that model JSON turns into the right triangles, limbs and bounds, that line tests agree
 * with the shape, and that faulty JSON is reported by file and cause. The tests go through
 * ModelFrom, which writes the JSON as an asset and loads it back, so parsing, inclusion and mesh
 * building are exercised together. Expected numbers are worked out by hand from the JSON beside
 * them.
 */
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Tests.Rendering;

public class ModelTests : RenderingTest
{
    /// <summary>
    /// The counts follow from the shapes. A box has 6 faces of 2 triangles; a bevel adds 2 for each
    /// of 12 edges and 1 for each of 8 corners, so 12 + 24 + 8 = 44. A six-sided cylinder has 12
    /// around it and 4 in each cap, and a mirrored box is there twice, hence 24.
    /// </summary>
    [Theory]
    [InlineData(""" "shape": "box" """, 12)]
    [InlineData(""" "bevel": 0.2 """, 44)]
    [InlineData(""" "bottom": false, "taper": 0.5 """, 10)]
    [InlineData(""" "shape": "roof" """, 8)]
    [InlineData(""" "shape": "cylinder", "sides": 6 """, 20)]
    [InlineData(""" "shape": "cone", "sides": 6 """, 10)]
    [InlineData(""" "shape": "sphere" """, 48)]
    [InlineData(""" "shape": "dome" """, 30)]
    [InlineData(""" "turn": [20, 30, 0], "mirror": true """, 24)]
    public void Solids_face_outwards_and_waste_no_triangles(string fields, int triangles)
    {
        var mesh = ModelFrom($$"""{ "solids": [{ "size": [1, 2, 3], {{fields}} }] }""").Limbs[0].Mesh!;

        Assert.Equal(triangles, mesh.FaceIndexCount / 3);
        foreach (var corners in mesh.Indices[..mesh.FaceIndexCount].Select(index => mesh.Vertices[index]).Chunk(3))
        {
            var (a, b, c) = (corners[0].Position, corners[1].Position, corners[2].Position);
            // The sum is three times the triangle's centre and the solids lie around the origin,
            // so a positive product means that the normal points away from the middle.
            Assert.True(Vector3.Dot(corners[0].Normal, a + b + c) > 0);
            // Swapping two corners would turn the sign of the cross product, so this ties the
            // winding to the normal. A triangle without area gives NaN, which fails the distance
            // check too.
            AssertNear(corners[0].Normal, Vector3.Normalize(Vector3.Cross(c - a, b - a)));
        }
    }

    [Fact]
    public void An_included_model_is_scaled_mirrored_and_hung_on_its_limb()
    {
        // Must be written before the outer model is loaded, because that model includes it by
        // name.
        WriteAsset("claw.model", """{ "limbs": { "tipR": { "pivot": [1, 0, 0] } }, "solids": [{ "limb": "tipR" }] }""");
        var model = ModelFrom(
            """
            { "limbs": { "armR": { "parent": "body" }, "armL": { "parent": "body" }, "body": {} },
              "solids": [{ "model": "claw", "at": [3, 0, 0], "size": 2, "limb": "armR", "mirror": true }] }
            """
        );

        var tip = model.Limbs[model.IndexOf("tipL")];
        // The mirrored half swaps the R at the end of a limb's name for L, for the included limb
        // and for the one it hangs on.
        Assert.Equal(model.IndexOf("armL"), tip.Parent);
        // The JSON lists body last, yet a parent must get a lower index than its children.
        Assert.True(model.IndexOf("body") < model.IndexOf("armL"));
        // The pivot at 1 is doubled and moved by 3, which gives 5, and the mirror turns it to -5.
        AssertNear(new(-5, 0, 0), tip.Pivot);
        // The unit box, doubled and moved, spans 2 to 4 in x and its mirror image -4 to -2, so the
        // whole is 8 wide.
        AssertNear(new(8, 2, 2), model.Bounds.Size);
    }

    /// <summary>A sphere of radius 2 at the middle, inside a box that a line may cut a corner of and still miss it.</summary>
    [Theory]
    [InlineData(0, 5, 0, 0, -5, 0, true)] // straight through
    [InlineData(0, 5, 0, 0, 0, 0, true)] // ending inside
    [InlineData(0, 5, 0, 0, 2.5f, 0, false)] // stopping short
    [InlineData(-5, 0, 3, 5, 0, 3, false)] // passing beside
    [InlineData(-3, 0, 1.9f, 0, 3, 1.9f, false)] // through the box's corner, clear of the sphere
    public void A_line_crosses_a_model_only_where_its_faces_are(
        float x0,
        float y0,
        float z0,
        float x1,
        float y1,
        float z1,
        bool crosses
    )
    {
        var model = ModelFrom("""{ "solids": [{ "shape": "sphere", "size": 4 }] }""");

        Assert.Equal(crosses, model.Crosses(new(x0, y0, z0), new(x1, y1, z1)));
        // Direction must not matter: turned round, the line that ended inside now starts there and
        // still has to cross.
        Assert.Equal(crosses, model.Crosses(new(x1, y1, z1), new(x0, y0, z0)));
    }

    /// <summary>
    /// The pattern wants the file's name before the mention, both on one line. The last row
    /// includes itself because ModelFrom saves under "thing" by default.
    /// </summary>
    [Theory]
    [InlineData("""{ "solids": [{ "limb": "tail" }] }""", "tail")]
    [InlineData("""{ "limbs": { "hen": { "parent": "egg" }, "egg": { "parent": "hen" } } }""", "hen")]
    [InlineData("""{ "solids": [{ "colour": "#FFFFFF" }] }""", "colour")]
    [InlineData("""{ "solids": [{ "color": "blue" }] }""", "blue")]
    [InlineData("""{ "solids": [{ "size": [1, 2] }] }""", "3 numbers")]
    [InlineData("""{ "solids": [{ "model": "thing" }] }""", "includes itself")]
    public void A_broken_model_says_what_is_wrong(string json, string mention) =>
        Assert.Matches($"thing.model.*{mention}", Assert.Throws<ContentException>(() => ModelFrom(json)).Message);
}
