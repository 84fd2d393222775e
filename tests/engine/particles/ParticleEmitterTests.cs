/*
 * Steps emitters built from JSON settings through game time and checks which particles live, where
 * they are and what gets drawn. Time moves on only through Step and StepSeconds, so each expected
 * count follows from the settings and the seconds stepped. The later tests also change living
 * particles in place and read the result from the screen or from a draw list.
 */
using Valdris.Engine.Canvas;
using Valdris.Engine.Particles;
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : EngineTest
{
    /// <summary>
    /// Looping bursts of 2 every 0.2 s fall at 0, 0.2 and 0.4, so 6 live at 0.5 s. A rate of 21
    /// over half a second makes 10.5, of which 10 are whole. Lives of at most 0.3 s leave none at
    /// 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(""" "burst": 7 """, 0.1f, 7)]
    [InlineData(""" "burst": 7, "delay": 0.2 """, 0.1f, 0)]
    [InlineData(""" "burst": 7, "limit": 5 """, 0.1f, 5)]
    [InlineData(""" "burst": 7, "autoplay": false """, 0.1f, 0)]
    [InlineData(""" "burst": 2, "seconds": 0.2, "loop": true """, 0.5f, 6)]
    [InlineData(""" "rate": 21, "seconds": 0.5 """, 0.9f, 10)]
    [InlineData(""" "burst": 7, "life": [0.1, 0.3] """, 0.4f, 0)]
    public void It_emits_what_it_is_set_to(string settings, float seconds, int living)
    {
        var emitter = Make($$"""{ "particles": { {{settings}} } }""").Get<ParticleEmitter>();
        StepSeconds(seconds);
        Assert.Equal(living, emitter.Living.Length);
    }

    [Fact]
    public void An_effect_stops_once_when_its_last_part_has_and_can_be_played_again()
    {
        var effect = Make(
                """
                { "particles": { "burst": 1, "life": 0.2 },
                  "children": [{ "name": "Smoke", "particles": { "burst": 1, "life": 0.6 } },
                               { "name": "Unused", "active": false, "particles": { "burst": 1 } }] }
                """
            )
            .Get<ParticleEmitter>();
        var stops = 0;
        effect.Stopped += () => stops++;
        for (var round = 0; round < 2; round++)
        {
            effect.Play();
            StepSeconds(0.5f);
            // The parent's particle ended at 0.2 s, but Smoke's lives until 0.6 s and holds the
            // stop back. The inactive child is not waited for.
            Assert.Equal(round, stops);
            StepSeconds(0.5f);
            Assert.Equal(round + 1, stops);
        }
    }

    [Fact]
    public void Particles_emitted_while_inactive_can_be_steered_and_ended_on_a_screen()
    {
        var screen = Make("""{ "canvas": 0 }""").Transform;
        var coins = Make(
            """{ "active": false, "onScreen": {}, "particles": { "autoplay": false, "speed": 100, "size": 20 } }""",
            screen
        );
        var emitter = coins.Get<ParticleEmitter>();
        emitter.Emit(2);
        coins.Active = true;
        Step();
        Assert.Equal(0, emitter.Living[0].Position.Z);

        // A life of zero removes the particle in the next step, which leaves the steered one to be
        // drawn.
        emitter.Living[0].Life = 0;
        (emitter.Living[1].Position, emitter.Living[1].Velocity) = (new(110, 210, 0), Vector3.Zero);
        Step();
        // The origin is the quad's corner: 110 - 20 / 2 = 100 and 210 - 20 / 2 = 200.
        Assert.Equal(new(100, 200), Assert.Single(UiScreen.Draw().ToArray()).Origin);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Only_local_particles_go_along_with_their_object(bool local, int trianglesInView)
    {
        var camera = Make("""{ "camera": {}, "position": [500, 0, -20] }""").Get<Camera>();
        var emitter = Make("""{ "particles": { "burst": 1 } }""").Get<ParticleEmitter>();
        emitter.Local = local;
        Step();
        // The particle was born near the world's origin, far outside this camera's view. If local,
        // it moves along to x = 500 and shows as a quad of two triangles.
        emitter.Transform.Position = new(500, 0, 0);

        var list = new DrawList();
        list.Fill(camera);
        Assert.Equal(trianglesInView, list.Triangles);
    }
}
