/*
 * Checks visual effects on bare scene objects, without an island or a sea: the two block waves,
 * highlights, animated material values and pooled particles. Each test builds its object in code
 * or from JSON, starts the effect and steps the clock to moments on either side of a change. The
 * asset pack is loaded because the flag model and the spray template come from it.
 */
using Valdris.Engine.Tests;

namespace Valdris.Tests.Islands;

public sealed class EffectTests() : EngineTest(withPack: true)
{
    [Fact]
    public void The_shock_wave_reaches_far_things_later_and_says_when_it_is_over()
    {
        var wave = new SceneObject("Wave").Add<CubeShake>();
        var (near, far) = (new SceneObject("Near").Add<Observable>(), new SceneObject("Far").Add<Observable>());
        // Far starts at the origin on a nine-second move to x = 100, and the wave must treat it as
        // being at the goal already. It is still down at 0.3 seconds, up at 1.3, and exactly at
        // the goal by 1.6, long before the move alone would have brought it there.
        far.Transform.TweenMove(new(100, 0, 0), seconds: 9);

        // Shake returns the seconds until the last thing has landed. For an empty list that is
        // negative infinity, which never wins when the longest of several times is taken.
        Assert.Equal(float.NegativeInfinity, wave.Shake([], Vector2.Zero));
        Assert.Equal(1.5f, wave.Shake([near, far], Vector2.Zero));
        StepSeconds(0.3f);
        Assert.Equal((true, false), (near.Transform.Position.Y > 0, far.Transform.Position.Y > 0));
        StepSeconds(1);
        Assert.Equal((false, true), (near.Transform.Position.Y > 0, far.Transform.Position.Y > 0));
        StepSeconds(0.3f);
        Assert.Equal(new Vector3(100, 0, 0), far.Transform.Position);
    }

    /// <summary>
    /// Both objects start at height 2. After the same second the plain wave has put its object back
    /// at 2 and the shock has left its own at 0.
    /// </summary>
    [Fact]
    public void The_plain_wave_lands_things_at_the_height_they_had_and_the_shock_on_the_water()
    {
        var root = new SceneObject("Waves");
        var (plain, shock) = (root.Add<CubePlane>(), root.Add<CubeShake>());
        var (raised, sunk) = (new SceneObject("Raised"), new SceneObject("Sunk").Add<Observable>());
        raised.Transform.LocalPosition = sunk.Transform.LocalPosition = new(0, 2, 0);

        plain.Shake([raised], Vector2.Zero);
        shock.Shake([sunk], Vector2.Zero);
        StepSeconds(1);

        Assert.Equal((2f, 0f), (raised.Transform.LocalPosition.Y, sunk.Transform.LocalPosition.Y));
    }

    [Fact]
    public void One_removal_undoes_any_number_of_highlights_and_others_of_the_same_look_never_show_them()
    {
        const string Flag = """{ "components": { "AttachEffect": {} }, "model": "models/scenery/flag" }""";
        var (chosen, other) = (Make(Flag), Make(Flag));
        var (effect, model) = (chosen.Get<AttachEffect>(), chosen.Get<ModelRenderer>());
        var plain = model.Material;

        effect.AddOutlineTopMost(chosen);
        effect.AddTopMost(chosen);
        Assert.True(model.Material is { OnTop: true, OutlineWidth: > 0 });
        Assert.False(other.Get<ModelRenderer>().Material.OnTop);

        effect.RemoveTopMost(chosen);
        // Same asks for the very material the model began with, so an equal copy would fail. Two
        // highlights were added and one removal has to undo both.
        Assert.Same(plain, model.Material);
    }

    [Fact]
    public void An_animated_material_value_waits_while_its_control_is_off()
    {
        var control = Make(
                """
                { "model": "models/scenery/flag", "components": { "ShaderParamControl": { "m_Params": [
                  { "paramType": "Float", "ParamName": "_ShowBowen", "EndValue": 4, "Duration": 4, "ease": "Linear" }] } } }
                """
            )
            .Get<ShaderParamControl>();
        // A linear run to 4 in 4 seconds gains 1 a second. The second that passes while the
        // control is off adds nothing, so the value goes 1, 1, 2 and resumes where it stopped.
        foreach (var (enabled, value) in new[] { (true, 1), (false, 1), (true, 2) })
        {
            control.Enabled = enabled;
            StepSeconds(1);
            Assert.Equal(value, control.Get<ModelRenderer>().Material.GetNumber("_ShowBowen"), 0.05f);
        }
    }

    [Fact]
    public void A_pooled_effect_goes_back_each_time_its_particles_are_gone()
    {
        _ = new SceneObject("World");
        WriteAsset("Puff.prefab", """{ "extends": "templates/water/Spray", "components": { "EffectRecycle": {} } }""");
        var template = AssetPackage.Load<Template>("Puff");

        // The second use must follow the first one's release, or the pool would have to hand out
        // another object. Being active at 0.3 seconds shows that the effect does not go back at
        // once.
        SceneObject[] uses = [Play(), Play()];
        Assert.Same(uses[0], uses[1]);

        SceneObject Play()
        {
            var puff = WorldObjectPool.CreateObject(template);
            StepSeconds(0.3f);
            Assert.True(puff.Active);
            StepUntil(() => WorldObjectPool.IsRelease(puff), withinSeconds: 3);
            return puff;
        }
    }
}
