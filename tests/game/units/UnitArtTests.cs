/*
 * Checks the art of the units by what it does in the engine. One test builds a rig from a JSON
 * scene, raises a flag on its ClipMachine and reads the clip that plays before and after the flag
 * is cleared. Another samples the pose of the swimming hero along his entrance, and the last
 * counts the meshes and triangles of the soldier models without running anything.
 */
using Valdris.Engine.Animation;
using Valdris.Engine.Rendering;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Units;

/// <summary>The pack's unit models against the clip sets that move them. A track without its limb logs an error.</summary>
public sealed class UnitArtTests() : EngineTest(withPack: true)
{
    const int MostSoldierTriangles = 250;
    const int MostSoldierMeshes = 4;

    [Theory]
    [InlineData("soldier", "Speed", "run", "idle")]
    [InlineData("soldier", "Shooting", "shoot", "idle")]
    [InlineData("soldier", "Celebrate", "celebrate", "idle")]
    [InlineData("soldier", "Death", "die", "idle")]
    [InlineData("hero", "Skill1", "skill1", "idle")]
    [InlineData("hero", "Skill2", "skill2", "idle")]
    [InlineData("hostage", "Safe", "celebrate", "idle")]
    [InlineData("turret", "Shooting", "shoot", "idle")]
    [InlineData("turret", "Death", "die", "idle")]
    [InlineData("building", "Smoke", "smoking", "sound", 1)]
    [InlineData("city_building", "State", "locked", "free")]
    public void A_signal_starts_its_clip_and_clearing_it_returns_to_rest(
        string clips,
        string signal,
        string clip,
        string rest,
        int layer = 0
    )
    {
        // The same rig serves every clip set and only the animator path changes, so it has to
        // offer the parts that any of the sets moves.
        var machine = Make(
                $$"""
                { "animator": "animations/units/{{clips}}", "children": [ { "name": "ModelRoot", "children": [
                  { "name": "Lock", "model": "models/units/unit_1001" },
                  { "name": "Model", "model": "models/units/unit_9", "children": [
                    { "name": "Gun", "model": "models/units/unit_9_gun" } ] } ] } ] }
                """
            )
            .Get<ClipMachine>();

        machine.SetFlag(signal, true);
        StepSeconds(0.1f);
        Assert.Equal(clip, machine.Current(layer));

        machine.SetFlag(signal, false);
        // The way back gets a full second, against 0.1 for the start, so that the machine has time
        // to leave the clip.
        StepSeconds(1);
        Assert.Equal(rest, machine.Current(layer));
    }

    /// <summary>Treading water upright, half sunk, the hero read as standing in the sea.</summary>
    [Fact]
    public void The_hero_who_swims_in_lies_in_the_water_all_the_way()
    {
        var entrance = AssetPackage.Load<Template>("templates/sea/HeroSwimsIn").Instantiate();
        var figure = entrance.Transform.At("Swimmer/Model").Object.Get<ModelRenderer>().FindLimb("figure")!;
        // Starts at the lowest value the formula below can give, so the first sample replaces it.
        float mostUpright = -90;
        for (var seconds = 0f; seconds < 2.8f; seconds += 0.1f)
        {
            StepSeconds(0.1f);
            var up = Vector3.Transform(Vector3.UnitY, figure.Rotation);
            // Turns the figure's up axis into degrees above the horizon: a Y of 1 gives 90, 0.5
            // gives 30 and 0 gives 0, lying flat. The clamp is needed because rounding can push Y
            // just past 1, where Acos returns NaN.
            mostUpright = Math.Max(mostUpright, 90 - float.RadiansToDegrees(MathF.Acos(Math.Clamp(up.Y, -1, 1))));
        }
        Assert.InRange(mostUpright, -90, 35);
    }

    [Fact]
    public void Soldiers_are_cheap_enough_to_draw_in_crowds() =>
        Assert.All(
            Enumerable.Range(1001, 5),
            id =>
            {
                var limbs = AssetPackage.Load<Model>($"models/units/unit_{id}").Limbs.ToArray();
                // Limbs without a mesh are dropped by OfType, so only limbs that are drawn count
                // towards the limit.
                var meshes = limbs.Select(limb => limb.Mesh).OfType<Mesh>().ToArray();
                Assert.InRange(meshes.Length, 1, MostSoldierMeshes);
                // Three indices make one triangle. The lower bound of 1 catches a model that loads
                // empty.
                Assert.InRange(meshes.Sum(mesh => mesh.FaceIndexCount / 3), 1, MostSoldierTriangles);
            }
        );
}
