/*
 * Grows small behaviour trees from JSON and checks the order in which their tasks start, end and
 * get asked for their worth. Plant writes and loads a tree and gives it to a TreeRunner on the
 * same object as the Diary. The Deed tasks write to that diary, and NextTick steps once and
 * returns what was written since the last call. An entry "+a" means that a started, and
 * "a:Success" that it ended so.
 */
using Valdris.Engine.Behaviour;

namespace Valdris.Engine.Tests.Behaviour;

public sealed class BehaviourTreeTests : EngineTest
{
    readonly Diary diary;
    TreeRunner runner = null!;

    public BehaviourTreeTests() => diary = new SceneObject("Unit").Add<Diary>();

    [Fact]
    public void Finished_tasks_chain_within_a_tick_and_a_finished_tree_restarts_at_the_next()
    {
        Plant(
            """
            { "task": "Selector", "children": [
              { "task": "Sequence", "children": [ { "task": "Deed", "name": "a" }, { "task": "Gate", "open": false } ] },
              { "task": "Deed", "name": "b", "ticks": 2 } ] }
            """
        );
        runner.RestartsWhenDone = true;

        // Deed a succeeds, the closed gate fails the sequence, and the selector goes on to b, all
        // within one tick. As b takes two ticks, it ends in the next one, and the tree begins
        // again only in the tick after that.
        Assert.Equal("+a a:Success +b", NextTick());
        Assert.Equal("b:Success", NextTick());
        Assert.Equal("+a a:Success +b", NextTick());

        // The switch is turned off while b is still running. That round is finished, and no other
        // follows.
        runner.RestartsWhenDone = false;
        Assert.Equal("b:Success", NextTick());
        Assert.Equal("", NextTick());
    }

    [Fact]
    public void A_reactive_selector_breaks_off_when_an_earlier_condition_comes_true()
    {
        Plant(
            """
            { "task": "ReactiveSelector", "children": [
              { "task": "Sequence", "children": [ { "task": "Gate", "open": "$Near" }, { "task": "Deed", "name": "shoot", "ticks": 9 } ] },
              { "task": "Deed", "name": "walk", "ticks": 9 } ] }
            """
        );
        Assert.Equal("+walk", NextTick());
        Assert.Equal("", NextTick());

        // The gate was closed, so walk got its turn. Once it opens, walk is ended with Failure
        // before shoot starts, although it had ticks left.
        runner.FindVariable<bool>("Near")!.Value = true;
        Assert.Equal("walk:Failure +shoot", NextTick());
    }

    [Fact]
    public void A_utility_selector_asks_each_task_once_a_tick_and_runs_the_best_that_has_not_failed()
    {
        Plant(
            """
            { "task": "UtilitySelector", "children": [
              { "task": "Deed", "name": "first", "ticks": 9, "worth": 2 },
              { "task": "UtilitySelector", "children": [
                { "task": "Deed", "name": "tied", "worth": 2, "ticks": 9 },
                { "task": "Deed", "name": "urgent", "worth": "$Urge", "ticks": 9 } ] },
              { "task": "Deed", "name": "doomed", "worth": 9, "result": "Failure" } ] }
            """
        );
        // The doomed task is worth most, fails at once and drops out. The first deed and the inner
        // selector are then both worth 2, and the tie goes to the earlier one.
        Assert.Equal("+doomed doomed:Failure +first", NextTick());
        Assert.Equal("", NextTick());

        // The inner selector is now worth 3, the best of its children, which beats the running
        // task's 2.
        runner.FindVariable<int>("Urge")!.Value = 3;
        Assert.Equal("first:Failure +urgent", NextTick());
        // Four deeds over three ticks make 12. The inner selector needs its children's worth both
        // to answer for itself and to choose, yet may ask them only once a tick.
        Assert.Equal(4 * 3, diary.TimesAsked);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("clear")]
    [InlineData("deactivate")]
    public void Taking_the_tree_away_ends_the_running_task(string how)
    {
        Plant("""{ "task": "Sequence", "children": [ { "task": "Deed", "name": "walk", "ticks": 9 } ] }""");
        // This discards the "+walk" entry, so that only the ending is left to compare.
        NextTick();

        if (how == "stop")
            runner.Stop();
        else if (how == "clear")
            runner.Tree = null;
        else
            runner.Object.Active = false;

        Assert.Equal("walk:Failure", NextTick());
    }

    [Fact]
    public void A_task_that_takes_its_own_tree_away_is_the_last_to_run()
    {
        Plant("""{ "task": "Sequence", "children": [ { "task": "LastShot" }, { "task": "Deed", "name": "walk" } ] }""");

        // An empty diary shows that walk never started, though it came next in the sequence.
        Assert.Equal("", NextTick());
        Assert.Null(runner.FindVariable<bool>("Near"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_second_has_sixty_ticks_at_any_frame_rate(int frames)
    {
        // The selector asks its only deed once a tick, so TimesAsked counts ticks. At 30 frames a
        // second two ticks fall in each frame, and at 144 many frames have none.
        Plant("""{ "task": "UtilitySelector", "children": [ { "task": "Deed", "ticks": 999 } ] }""");

        for (var i = 0; i < frames; i++)
            Runtime.Current.Step(1f / frames);

        Assert.Equal(60, diary.TimesAsked);
    }

    [Fact]
    public void Units_that_share_a_tree_do_not_share_its_variables()
    {
        // Both runners hold the same loaded tree, so a value kept in the tree itself would show up
        // in both.
        Plant("""{ "task": "Gate" }""");
        var other = new SceneObject("Other").Add<TreeRunner>();
        other.Tree = runner.Tree;

        other.FindVariable<SceneObject?>("Enemy")!.Value = runner.Object;

        Assert.Null(runner.FindVariable<SceneObject?>("Enemy")!.Value);
    }

    /// <summary>
    /// Urge does exist, but as a number, so a field that wants a Boolean does not find it.
    /// </summary>
    [Theory]
    [InlineData("""{ "task": "Dance" }""", "root: there is no task 'Dance'")]
    [InlineData("""{ "task": "Deed", "speed": 1 }""", "Deed has no field 'speed'")]
    [InlineData("""{ "task": "Gate", "open": "$Urge" }""", "root.open: there is no Boolean variable 'Urge'")]
    [InlineData("""{ "task": "Sequence" }""", "Sequence needs children")]
    public void A_wrong_tree_is_refused_when_it_is_loaded(string root, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => Plant(root)).Message);

    /// <summary>
    /// A faulty tree makes the load throw, after the runner was added but before it has a tree.
    /// Null, false and 0 in the JSON give the variables the types that tests ask for: SceneObject,
    /// bool and int.
    /// </summary>
    void Plant(string root)
    {
        WriteAsset("Test.tree", $$"""{ "variables": { "Enemy": null, "Near": false, "Urge": 0 }, "root": {{root}} }""");
        runner = diary.Object.Add<TreeRunner>();
        runner.Tree = AssetPackage.Load<BehaviourTree>("Test");
    }

    string NextTick()
    {
        Step();
        var entries = string.Join(' ', diary.Entries);
        diary.Entries.Clear();
        return entries;
    }

    sealed class Diary : Component
    {
        public List<string> Entries { get; } = [];

        public int TimesAsked { get; set; }
    }

    sealed class Deed : TreeTask
    {
        /// <summary>
        /// The public fields are filled from the JSON fields of the same name, so "ticks": 2 sets
        /// Ticks. Fields left out keep the defaults given here.
        /// </summary>
        public string Name = "";
        public int Ticks = 1;
        public TaskResult Result = TaskResult.Success;
        public TreeVariable<int> Worth = new();

        Diary diary = null!;
        int ticksLeft;

        protected override void OnCreate() => diary = Object.Get<Diary>();

        protected override void OnStart()
        {
            ticksLeft = Ticks;
            diary.Entries.Add($"+{Name}");
        }

        /// <summary>
        /// With Ticks at 1 the first tick already returns the result; with 2 the first returns
        /// Running and the second the result.
        /// </summary>
        protected override TaskResult OnTick() => --ticksLeft > 0 ? TaskResult.Running : Result;

        protected override void OnEnd(TaskResult result) => diary.Entries.Add($"{Name}:{result}");

        protected override float Utility()
        {
            diary.TimesAsked++;
            return Worth.Value;
        }
    }

    sealed class Gate : TreeCondition
    {
        public TreeVariable<bool> Open = new();

        protected override TaskResult OnTick() => Open.Value ? TaskResult.Success : TaskResult.Failure;
    }

    sealed class LastShot : TreeTask
    {
        /// <summary>
        /// Takes the tree away while the runner is in the middle of running it, which is the case
        /// its test is about.
        /// </summary>
        protected override void OnStart() => Object.Get<TreeRunner>().Tree = null;
    }
}
