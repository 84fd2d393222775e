/*
 * Ends two guide steps, one initialised with data and one bare, and compares the events they
 * record. Fields a step cannot know are left out, so the bare one reports an empty object.
 */
using Valdris.Engine.Tests;
using Valdris.Tests.Services;

namespace Valdris.Tests.Screens;

public sealed class GuideStepTests : EngineTest
{
    [Fact]
    public void A_step_reports_what_it_knows_of_itself_and_lets_go_of_its_data()
    {
        var guide = new SceneObject("Guide").Add<Guide>();
        guide.m_CurStep = 3;
        var step = guide.Object.Add<Probe>();
        var bare = guide.Object.Add<Probe>();
        step.Init(guide, new GuideStepData { Type = StepType.PlayAnimation });

        step.End();
        bare.End();
        // One frame passes before checking that both components have left the object.
        Step();

        Assert.Equal(
            ["""{"Step":3,"StepType":"PlayAnimation"}""", "{}"],
            RecordedEvents.Named("guide").Select(properties => properties.ToJsonString())
        );
        Assert.Null(step.Data);
        Assert.Empty(guide.Object.All<Probe>());
    }

    sealed class Probe : GuideStep
    {
        public GuideStepData? Data => m_Data;
    }
}
