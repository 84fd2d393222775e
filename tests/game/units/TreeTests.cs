/*
 * Puts units of two sides on their islands, lets behaviour trees drive them, and judges the trees
 * by damage, movement and the enemy held by the AI module. The earlier tests set a unit to
 * Fighting and leave it to its own trees. The later ones go through Run, which writes a small tree
 * as an asset, loads it into the unit's runner and starts it there. Answer builds on Run: it wraps
 * one task in a UtilityState, takes a single step and reads the outcome from the tree's State
 * variable.
 */
using Valdris.Engine.Behaviour;

namespace Valdris.Tests.Units;

/// <summary>The pack's trees, and the tasks one by one.</summary>
public sealed class TreeTests : SkirmishTest
{
    /// <summary>
    /// The order is part of the test data: Enum.GetValues yields the members by value, and each
    /// letter of an answer string belongs to the member at the same position. A new member needs a
    /// new letter in every row.
    /// </summary>
    public enum Target
    {
        None,
        Near,
        Far,
        Wounded,
        Dead,
    }

    [Theory]
    [InlineData(Rifleman)]
    [InlineData(Gunner)]
    [InlineData(Bombardier)]
    [InlineData(Captain)]
    [InlineData(Boss)]
    public void A_fighter_walks_into_range_of_one_enemy_after_the_other(int kind)
    {
        var fighter = Spawn(Blue, kind, -20);
        var (first, second) = (Spawn(Red, Rifleman, 0), Spawn(Red, Castle, 12.5f, 12.5f));
        // Leaves the first enemy a single hit point, so that it falls quickly and the fighter has
        // to pick the next one.
        Hurt(first, FullHp - 1);

        fighter.SetState(UnitState.Fighting);
        StepUntil(() => !first.IsLife);
        // Measured on the step in which the enemy fell, before the fighter has walked on towards
        // the second.
        Assert.Equal(Range, Between(fighter, first), 0.5f);

        StepUntil(() => LossOf(second) > 0);
        fighter.SetState(UnitState.Free);
        // Keeps blows begun before the change of state out of the two seconds that are watched
        // next.
        StepSeconds(1.5f);
        Assert.Empty(Blows(second, 2));
    }

    [Fact]
    public void A_turret_fires_only_while_an_enemy_is_in_range()
    {
        // The enemy is put one unit beyond Range, then one unit inside it, then back, so both
        // edges of the turret's reach are tested.
        var enemy = Spawn(Red, Rifleman, Range + 1);
        Spawn(Blue, Cannon).SetState(UnitState.Fighting);
        Assert.Empty(Blows(enemy, 2));

        enemy.Transform.Position = Spot(Range - 1);
        Assert.Equal(2, Blows(enemy, 1.8f).Count);

        enemy.Transform.Position = Spot(Range + 1);
        Assert.Empty(Blows(enemy, 2));
    }

    [Fact]
    public void A_medic_goes_from_one_wounded_friend_to_the_next_and_wastes_nothing_on_the_well()
    {
        var medic = Spawn(Blue, Medic);
        var (near, far) = (Spawn(Blue, Rifleman, -5), Spawn(Blue, Rifleman, 20));
        // Both friends lack the same amount, so only their distance of 5 against 20 decides who is
        // healed first.
        Hurt(near, 2 * ShotDamage);
        Hurt(far, 2 * ShotDamage);

        medic.SetState(UnitState.Fighting);
        StepUntil(() => LossOf(near) == 0);
        // At the moment the near friend is full the far one must still lack everything, which
        // shows that the heals are not shared out.
        Assert.Equal(2 * ShotDamage, LossOf(far));
        StepUntil(() => LossOf(far) == 0);

        // Gives the last heal time to cool down. From then on IsCoolDown has to hold while the far
        // friend is watched, because a heal spent on a healthy unit would change no hit points and
        // show only here.
        StepSeconds(1.1f);
        Blows(far, 2, () => Assert.True(medic.GetModule<Attackable>()!.IsCoolDown()));
    }

    [Theory]
    [InlineData(Boss, true)]
    [InlineData(Rifleman, false)]
    public void Only_a_boss_turns_on_a_nearer_enemy(int kind, bool turns)
    {
        var (fighter, first) = (Spawn(Red, kind), Spawn(Blue, Guard, 9));
        fighter.SetState(UnitState.Fighting);
        // The fighter must be engaged with the enemy at 9 before the one at 3 appears. Otherwise
        // it could choose the nearer one from the start and nothing would be learned about
        // turning.
        StepUntil(() => LossOf(first) > 0);

        var nearer = Spawn(Blue, Guard, -3);
        StepSeconds(3);

        Assert.Equal(turns, LossOf(nearer) > 0);
    }

    // What the task answers without a target, and with one that is near, far, wounded or dead: Success, Failure or Running.
    [Theory]
    [InlineData("WhetherHaveTarget", "FSSSS")]
    [InlineData("ConWhetherHaveTarget", "FSSSS")]
    [InlineData("ConWhetherTargetAlive", "FSSSF")]
    [InlineData("WhetherTargetDeath", "FSSSF")]
    [InlineData("ConWhetherTargeInAttackRange", "FSFSF")]
    [InlineData("WhetherTargetWithinGunshot", "FSFSS")]
    [InlineData("WhetherTargetHealth", "FSSFF")]
    [InlineData("FindNearestEnemy", "RSSSR")]
    [InlineData("FindGunshotEnemy", "RSRSR")]
    [InlineData("FindTarget", "RFFFR")]
    [InlineData("ActFindTarget", "FSSSF")]
    [InlineData("ActCloseToTarget", "FSRSF")]
    [InlineData("CloseToTarget", "FRRRS")]
    [InlineData("ActAttackTarget", "FRRRF")]
    [InlineData("AttackTarget", "SSSSS")]
    [InlineData("DispersedSites", "FSSSS")]
    public void A_task_answers_for_each_kind_of_target(string task, string answers)
    {
        var unit = Spawn(Blue, Rifleman);

        // Select is lazy and Concat pulls the letters one at a time, so each enemy is spawned,
        // asked about and released before the next appears. For ActCloseToTarget this gives F
        // without a target, S near, R far, S wounded and F dead: "FSRSF".
        var given = Enum.GetValues<Target>()
            .Select(kind =>
            {
                var enemy = Enemy(kind);
                var answer = Answer(unit, task, enemy);
                // An enemy left standing could be found by the search tasks in the next round, in
                // which there may be meant to be none.
                enemy?.Release();
                Step();
                return answer;
            });

        Assert.Equal(answers, string.Concat(given));
    }

    [Fact]
    public void A_fallen_target_is_replaced_by_its_neighbour()
    {
        var (unit, fallen, neighbour) = (Spawn(Blue, Rifleman), Spawn(Red, Guard, 5), Spawn(Red, Guard, 8));
        // With the target alive the task fails; the same call has to succeed once the target is
        // dead, so the two answers differ by the kill alone.
        Assert.Equal('F', Answer(unit, "ActFindAroundTarget", fallen));

        Kill(fallen);
        Step();

        Assert.Equal('S', Answer(unit, "ActFindAroundTarget", fallen));
        Assert.Same(neighbour.Object, unit.GetModule<AI>()!.Enemy);
    }

    [Fact]
    public void An_approach_goes_on_without_enemies_and_is_given_up_when_the_fight_is_elsewhere()
    {
        // The friend serves as the target, 40 units away, so there is something to approach while
        // no enemy has been spawned.
        var (unit, friend) = (Spawn(Blue, Rifleman, -20), Spawn(Blue, Guard, 20));
        var runner = Run(unit, Bound("ActCloseToTarget"), friend);
        StepSeconds(1);
        Assert.True(runner.IsRunning && unit.isMoving());

        // An enemy now stands 15 units to the side of where the walk began, far from the friend.
        // Both the task and the legs must stop within 0.4 seconds.
        Spawn(Red, Guard, -20, 15);
        StepSeconds(0.4f);
        Assert.False(runner.IsRunning || unit.isMoving());
    }

    [Fact]
    public void An_approach_is_given_up_when_the_walk_ends_out_of_range()
    {
        // The walk to a target at 50 ends at the shore, so range is never reached. The task has to
        // notice that the walk is over instead of running on.
        var runner = Run(Spawn(Blue, Rifleman, 15), Bound("ActCloseToTarget"), Spawn(Red, Guard, 50));

        StepUntil(() => !runner.IsRunning, 3);
    }

    [Theory]
    [InlineData("""{ "task": "UtilityWhetherTimeOut" }""", 122)]
    [InlineData("""{ "task": "UtilityWhetherTimeOut", "TimeOut": 10 }""", 12)]
    [InlineData("""{ "task": "UtilityWhetherReachTheGoal" }""", 121)]
    [InlineData("""{ "task": "UtilityWhetherTargetWithinGunshot" }""", 82)]
    public void A_utility_breaks_into_a_walk_at_its_tick(string utility, int tick)
    {
        var unit = Spawn(Blue, Rifleman);
        // The guard stands in the direction of the walk and comes within Range after 8.05 units,
        // well before the goal is reached.
        Spawn(Red, Guard, Range + 8.05f);
        var goal = Spot(2 * WalkingSpeed);
        var walk = $$"""{ "task": "MoveToDestination", "m_Destination": [{{goal.X}}, 0, {{goal.Z}}] }""";
        var runner = Run(unit, $$"""{ "task": "UtilitySelector", "children": [{{utility}}, {{walk}}] }""");

        var ticks = 0;
        // The limit of 200 ends the loop if the utility never breaks in; the range check below
        // then fails.
        for (; runner.IsRunning && ticks < 200; ticks++)
            Step();

        // A time-out must hit its tick exactly: with TimeOut 10 the run is over after 12 steps.
        // Utilities that depend on the position of the walker may come up to two steps later.
        Assert.InRange(ticks, tick, utility.Contains("TimeOut") ? tick : tick + 2);
        Assert.False(unit.isMoving());
    }

    [Fact]
    public void A_looping_search_for_a_group_waits_until_there_is_one_in_range()
    {
        var (unit, enemy) = (Spawn(Blue, Rifleman), Spawn(Red, Guard, 20));
        Run(unit, $$"""{ "task": "UtilitySelector", "children": [{{Bound("LoopFindGunshotTarget")}}] }""");
        StepSeconds(1.5f);
        // No enemy in range must leave the search waiting with nothing chosen, even after 1.5
        // seconds.
        Assert.Null(unit.GetModule<AI>()!.Enemy);

        enemy.Transform.Position = Spot(5);
        StepSeconds(0.6f);
        Assert.Same(enemy.Object, unit.GetModule<AI>()!.Enemy);
    }

    [Theory]
    [InlineData("WaitCoolDown", 1)]
    [InlineData("WaitUsingSkill", 2)]
    public void A_state_hands_over_to_the_next_by_how_it_ends(string condition, int next)
    {
        // Success writes 1 into State and failure writes 2. Run starts the variable at 0, so a
        // condition that is still undecided after one step fails the test as well.
        var state = $$"""
            { "task": "UtilityState", "State": "$State", "NextStateS": 1, "NextStateF": 2, "children": [{ "task": "{{condition}}" }] }
            """;
        var runner = Run(Spawn(Blue, Captain), state);

        Step();

        Assert.Equal(next, runner.FindVariable<int>("State")!.Value);
    }

    /// <summary>
    /// "$Enemy" binds the task's field to the tree variable that Run declares and fills, so the
    /// name has to match there.
    /// </summary>
    static string Bound(string task) => $$"""{ "task": "{{task}}", "m_Enemy": "$Enemy" }""";

    UnitManager? Enemy(Target kind)
    {
        if (kind == Target.None)
            return null;
        // Wounded and dead enemies stand as near as Near does, so that their health alone can
        // change the answer.
        var enemy = Spawn(Red, Guard, kind == Target.Far ? 2 * Range : Range / 2);
        if (kind is Target.Wounded or Target.Dead)
            Hurt(enemy, kind == Target.Dead ? FullHp : 1);
        Step();
        return enemy;
    }

    /// <summary>The first letter of what the task answers at its first tick.</summary>
    char Answer(UnitManager unit, string task, UnitManager? enemy)
    {
        // The character codes serve as state numbers, so State can be cast straight back to a
        // letter: success stores 83, which reads as 'S'.
        var noted = $$"""
            { "task": "UtilityState", "State": "$State", "NextStateS": {{(int)'S'}}, "NextStateF": {{(int)
                'F'}}, "children": [{{Bound(task)}}] }
            """;
        var runner = Run(unit, noted, enemy);
        Step();
        // IsRunning has to be asked first, since a task that has not ended leaves State at 0,
        // which is no letter.
        var answer = runner.IsRunning ? 'R' : (char)runner.FindVariable<int>("State")!.Value;
        runner.Stop();
        return answer;
    }

    /// <summary>Starts a tree that runs once, in place of the unit's own.</summary>
    TreeRunner Run(UnitManager unit, string root, UnitManager? enemy = null)
    {
        // A fresh name for each run keeps one tree from being loaded in place of another.
        var path = $"trees/{Guid.NewGuid():N}.tree";
        WriteAsset(path, $$"""{ "variables": { "Enemy": null, "State": 0 }, "root": {{root}} }""");
        var runner = unit.GetModule<AI>()!.behaviorTree;
        (runner.Tree, runner.RestartsWhenDone, runner.Enabled) = (AssetPackage.Load<BehaviourTree>(path), false, true);
        // The variable belongs to the loaded tree, so it can be set only after Tree is assigned,
        // and it must be set before Start for the first tick to see the target. RestartsWhenDone
        // is off because callers take a stopped runner as the sign that the tree has ended.
        runner.FindVariable<SceneObject?>("Enemy")!.Value = enemy?.Object;
        runner.Start();
        return runner;
    }
}
