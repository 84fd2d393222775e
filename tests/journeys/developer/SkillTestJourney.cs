/*
 * Follows one press on the skill button from start to end: pressing makes the zone and shows the
 * marker, sliding moves both, and releasing leaves the zone to play out and vanish. The zone is
 * taken from the button once, right after the press, and that same object is checked through every
 * later stage.
 */
namespace Valdris.Journeys;

/// <summary>In the developer scene "skill-test" a healing zone is pressed out of its button, dragged and dropped.</summary>
sealed class SkillTestJourney : Journey
{
    const float Near = 0.5f;

    public override string Name => "skill-test";

    static SKillTest Button => Scenes.Find<SKillTest>()!;

    protected override void Play()
    {
        Launch("scenes/dev/skill-test");
        WaitUntil(() => UnitTestStage.Island is not null, "the island");
        Wait(1);
        var island = UnitTestStage.Island!;
        var button = OnScreen(WaitFor("SkillTest/Skill"));

        Press(button);
        Expect(Button.tip.Active, "the drag marker to show");
        ExpectEqual(0.1f, Button.img.Alpha, "the pressed button's shade");
        var zone = Button.instance!;
        // The button lies on the screen and the zone in the world, so the button's point is cast
        // onto the plane at height 1 before the two are compared.
        Expect(
            MathExt.XZDistance(zone.Transform.Position, MathExt.GetPlaneInteractivePoint(button, 1)) < Near,
            "the zone under the button"
        );
        Expect(!zone.Get<Skill1>().isPlaying, "the zone to wait while it is aimed");

        // Set to height 1, the plane used above, so that the point under the finger and the
        // expected spot agree.
        var spot = island.ComputeCoordPosition(new Cell(0, -3)).WithY(1);
        Slide(OnScreen(spot));
        ExpectEqual(OnScreen(spot), Button.tip.Transform.Position.XY(), "the marker under the finger");
        Expect(MathExt.XZDistance(zone.Transform.Position, spot) < Near, "the zone under the finger");
        Shot("aiming");

        Release();
        Expect(!Button.tip.Active, "the drag marker to hide");
        ExpectEqual(0f, Button.img.Alpha, "the released button's shade");
        Expect(zone.Get<Skill1>().isPlaying, "the zone to play where it was dropped");
        Expect(MathExt.XZDistance(zone.Transform.Position, spot) < Near, "the zone to stay where it was dropped");
        Wait(1);
        Shot("dropped");
        // Reaching its end within 8 seconds also shows that the zone removes itself.
        WaitUntil(() => !zone.IsAlive(), "the zone to end", 8);
    }
}
