using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Input;

/// <summary>Steering on the real sea, where the player's own island lies under the finger.</summary>
public sealed class SteeringAtSeaTests : SeaTest
{
    [Theory]
    [InlineData(Soldier)]
    [InlineData(Tower)]
    public void A_drag_that_begins_on_one_of_the_players_own_units_steers(int unitId)
    {
        var mine = Enter(Land(3, 3).With(unitId, 1, 1));
        StepUntil(Observer.Instance.IsFollowing);
        var unit = mine.m_Units.Single(unit => unit.UnitData.id == unitId);
        var onIt = Camera.Main.ToScreen(unit.Transform.Position + Vector3.Up).XY();
        float start = mine.Transform.Position.X;

        Feed.MovePointer(onIt);
        Feed.Press();
        Step();
        Feed.MovePointer(onIt + new Vector2(150, 0));
        StepSeconds(1);
        LetGo();

        Assert.True(mine.Transform.Position.X > start + 1, $"the island stayed at {mine.Transform.Position}");
    }
}
