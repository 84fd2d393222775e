/*
 * Sends units across their island and checks where they are, how fast they go and when they stop.
 * Most tests use the SimpleMovable of spawned units; the last builds a unit with Movable and its
 * steering parts instead. Orders are given in world space through Spot, while the island itself
 * may drift, be scanned again or end at the shore during the walk. Distances are compared on the
 * ground plane or with a tolerance, as a walker stops near its goal and not exactly on it.
 */
namespace Valdris.Tests.Units;

public sealed class WalkingTests : SkirmishTest
{
    const float Near = 0.5f;

    [Fact]
    public void A_walk_keeps_its_place_on_an_island_that_drifts_and_is_scanned_again()
    {
        var walker = Spawn(Blue, Rifleman);
        var height = walker.Transform.LocalPosition.Y;

        // The goal is raised by 7 on purpose: a walker must ignore the height of its goal, and its
        // local height is compared at the end.
        walker.MoveTo(Spot(12, -9) + Vector3.Up * 7);
        StepSeconds(0.5f);
        Blue.Transform.Position += new Vector3(30, 0, 10);
        StepSeconds(0.5f);
        // One second of walking has passed in two halves, with the island moved in between.
        // Measured from a place on the island, the walker must have covered one second's distance,
        // untouched by the drift.
        Assert.Equal(WalkingSpeed, MathExt.XZDistance(walker.Transform.Position, Spot(0)), Near);

        // The new scan comes in the middle of the walk, which must still end at the goal it was
        // given.
        Blue.AStarStartScan();
        StepUntil(() => !walker.isMoving(), 2);
        Assert.InRange(MathExt.XZDistance(walker.Transform.Position, Spot(12, -9)), 0, Near);
        Assert.Equal(height, walker.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Walkers_of_different_groups_step_apart_out_of_a_fight(bool oneGroup, bool fighting, bool apart)
    {
        const float OneStep = 1;
        // The two start 0.4 apart and are sent to goals 0.4 apart, so a gap of more than OneStep
        // can come only from stepping aside.
        var (left, right) = (Spawn(Blue, Rifleman, 0, -0.2f), Spawn(Blue, Rifleman, 0, 0.2f));
        left.SetGroup(NewGroup());
        right.SetGroup(oneGroup ? left.m_Group : NewGroup());
        if (fighting)
            Blue.SetState(IslandState.Battle);

        left.MoveTo(Spot(18, -0.2f));
        right.MoveTo(Spot(18, 0.2f));
        StepSeconds(1.5f);

        // Both must still be under way, or the gap would be measured after arrival.
        Assert.True(left.isMoving() && right.isMoving());
        Assert.Equal(apart, Between(left, right) > OneStep);
    }

    static GroupManager NewGroup()
    {
        var group = new SceneObject("Group").Add<GroupManager>();
        group.asycPosition = false;
        return group;
    }

    [Fact]
    public void A_walk_out_to_sea_ends_at_the_shore()
    {
        var walker = Spawn(Blue, Rifleman, 15);

        walker.MoveTo(Spot(60));
        StepUntil(() => !walker.isMoving(), 3);

        // The order leads far out to 60, but the walker must end between 20 and 22.5, at the edge
        // of the island.
        Assert.InRange(walker.Transform.Position.X, Spot(20).X, Spot(22.5f).X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_unit_stays_where_it_is_stopped_or_falls(bool falls)
    {
        var walker = Spawn(Blue, Rifleman);
        walker.MoveTo(Spot(20));
        StepSeconds(0.5f);

        if (falls)
            Kill(walker);
        else
            walker.Stop();
        // Taken at once after the stop or the fall, so that even a short slide shows up in the
        // comparison below.
        var place = walker.Transform.Position;
        StepSeconds(0.4f);
        Assert.Equal((place, 0), (walker.Transform.Position, walker.GetModule<SimpleMovable>()!.Speed));

        // A revived unit must not resume an order from its former life.
        StepSeconds(0.2f);
        walker.SetState(UnitState.Free);
        walker.Repair();
        StepSeconds(1);
        Assert.Equal(place, walker.Transform.Position);
    }

    [Fact]
    public void A_reused_unit_reports_its_arrival_once_and_a_destroyed_one_gives_its_puppet_back()
    {
        // Puts a used unit into the pool, so that the next spawn of this kind can take it. A
        // handler left over from its first life would report the arrival twice.
        Spawn(Blue, Rifleman).Release();
        var walker = Spawn(Blue, Rifleman, level: 2);
        var legs = walker.GetModule<SimpleMovable>()!;
        var arrivals = 0;
        // The arrival is recognised by its log message, so a change to that text makes the count
        // stay at 0.
        Log.Written += (_, message) => arrivals += message == "True,True" ? 1 : 0;

        walker.MoveTo(Spot(3));
        StepSeconds(2);
        Assert.Equal((1, false), (arrivals, legs.m_AIPath.CanMove));

        // Takes the unit off the island's list first, so that the island does not go on working
        // with a destroyed object.
        Blue.GetUnits().Clear();
        walker.Object.DestroyNow();
        Assert.True(WorldObjectPool.IsRelease(legs.m_Puppet.Object));
    }

    [Fact]
    public void A_steering_walker_chases_a_target_that_moves_until_it_breaks_down()
    {
        // Setting SimpleMovable to null takes it out of the inherited template, and Movable with
        // its steering parts moves the unit in its place.
        var chaser = Make(
                """
                { "extends": "templates/units/Unit_1001",
                  "components": { "SimpleMovable": null, "PathSteerer": {}, "CrowdSpacer": {}, "AITargetSetter": {}, "Movable": {} } }
                """
            )
            .Get<UnitManager>();
        // A unit made from raw JSON does not pass through Spawn, so it has to be woken and added
        // to the island by hand.
        chaser.OnReuse();
        Blue.m_UnitController.AddUnit(chaser, Vector3.Zero);
        chaser.Transform.Position = Spot(0);
        var quarry = Spawn(Red, Guard, 18);

        chaser.GetModule<Movable>()!.FindPathing(quarry.Transform, 1);
        StepSeconds(1);
        // The order was given with the quarry's Transform and not with a point, so the chaser has
        // to follow this jump.
        quarry.Transform.Position = Spot(0, 12);
        StepUntil(() => Between(chaser, quarry) < 2, 6);

        chaser.GetModule<Movable>()!.FindPathing(Spot(0, -18), 1);
        // The order leads to a place 30 units from the quarry. Still being within 5 of it after
        // two seconds shows that the breakdown ended the walk.
        HealthOf(chaser).Boom();
        StepSeconds(2);
        Assert.InRange(Between(chaser, quarry), 0, 5);
    }
}
