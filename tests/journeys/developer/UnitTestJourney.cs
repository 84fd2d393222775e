/*
 * Watches the four riflemen first join the fight by themselves and then obey two taps on the
 * ground. The same four units are followed throughout, and each stage must hold for all of them
 * together, so one straggler fails the journey.
 */
namespace Valdris.Journeys;

/// <summary>In the developer scene "unit-test" the riflemen go into a fight and then walk to a tap on the island.</summary>
sealed class UnitTestJourney : Journey
{
    const float Near = 1.5f;

    public override string Name => "unit-test";

    static ActionUnitController Commander => Scenes.Find<ActionUnitController>()!;

    protected override void Play()
    {
        Launch("scenes/dev/unit-test");
        WaitUntil(() => UnitTestStage.Island is not null, "the island");
        var island = UnitTestStage.Island!;
        ExpectEqual(4, Commander.m_Units.Count, "the riflemen under command");
        // Copied to an array, so that later changes to the commander's list do not alter who is
        // being watched.
        var riflemen = Commander.m_Units.Select(unit => unit!).ToArray();

        WaitUntil(() => riflemen.All(unit => unit.State == UnitState.Fighting), "the riflemen to begin fighting", 6);
        var started = island.Object.Get<TestUnitInit>().m_AllUnit;
        Expect(riflemen.All(started.Contains), "the riflemen among the units taken into the fight");
        Shot("fighting");

        // The tap is aimed at height 2 over the cell, but arrival is measured on the ground plane
        // alone.
        var spot = island.ComputeCoordPosition(new Cell(2, -3)).WithY(2);
        TapAt(OnScreen(spot));
        WaitUntil(
            () => riflemen.All(unit => MathExt.XZDistance(unit.Transform.Position, spot) < Near),
            "the riflemen at the tap",
            15
        );
        Shot("arrived");

        // A second cell on the other side shows that units which have already arrived take a new
        // order.
        var other = island.ComputeCoordPosition(new Cell(-2, -4)).WithY(2);
        TapAt(OnScreen(other));
        WaitUntil(
            () => riflemen.All(unit => MathExt.XZDistance(unit.Transform.Position, other) < Near),
            "the riflemen at the second tap",
            15
        );
    }
}
