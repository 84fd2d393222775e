/*
 * Pins down when components get their hooks: on creation, activation, frames, destruction, scene
 * loads and quitting. Scenes are built from JSON or by hand with Probe components, Step runs
 * frames, and the shared trace is compared with the expected order. Take also empties the trace,
 * so it is called after the set-up to leave only the entries under test.
 */
namespace Valdris.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    /// <summary>
    /// One active parent with an active and an inactive child, so a hook that wrongly reaches "off"
    /// shows up in the trace.
    /// </summary>
    const string Family = """
        { "name": "a", "components": { "Probe": {} }, "children": [
            { "name": "b", "components": { "Probe": {} } },
            { "name": "off", "active": false, "components": { "Probe": {} } } ] }
        """;

    [Fact]
    public void Hooks_come_in_order_and_only_for_active_objects()
    {
        var a = Make(Family);
        // Create and enable come at once, object by object with the parent first; start waits for
        // the next frame.
        Assert.Equal("a.create a.enable b.create b.enable", Probe.Take());
        Step();
        Assert.Equal("a.start b.start a.update b.update a.late b.late", Probe.Take());

        a.Active = false;
        // Being active itself is not enough under an inactive parent, so "off" gets no hook until
        // it is detached below.
        a.Transform.At("off").Object.Active = true;
        Step();
        Assert.Equal("a.disable b.disable", Probe.Take());

        a.Transform.At("off").Parent = null;
        Assert.Equal("off.create off.enable", Probe.Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_reaches_what_was_once_active()
    {
        var a = Make(Family);
        var b = a.Transform.At("b").Object.Get<Probe>();
        // Leaves b created but disabled, so its destruction must bring a destroy without a second
        // disable. "off" was never created and gets neither.
        b.Object.Active = false;
        Step();
        Probe.Take();

        a.Destroy();
        Assert.True(a.IsAlive());
        Step();

        // The frame in which Destroy takes effect still runs a's update and late update.
        Assert.Equal("a.update a.late a.disable a.destroy b.destroy", Probe.Take());
        Assert.False(a.IsAlive() || b.IsAlive());
        Assert.Null(Scenes.Find("a"));
    }

    [Fact]
    public void Hooks_may_change_the_scene_and_fail_without_disturbing_the_others()
    {
        Probe[] probes = [.. "abcd".Select(name => new SceneObject($"{name}").Add<Probe>())];
        Step();
        Probe.Take();
        probes[0].OnHook = hook =>
        {
            if (hook != "update")
                return;
            // Removes the next probe in line from within the walk and then throws, so the walk has
            // to cope with both at once.
            probes[1].Object.DestroyNow();
            throw new InvalidOperationException("broken");
        };

        Step(2);

        // d comes after the failing and the removed probe, so its two updates in two frames show
        // that the walk went on.
        Assert.Equal(2, Probe.Trace.Count(entry => entry == "d.update"));
        Assert.DoesNotContain("b.update", Probe.Trace);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Components_that_come_back_while_the_list_is_walked_wait_for_the_next_frame()
    {
        const int Batch = 200;
        var (first, gone) = (new SceneObject("first").Add<Probe>(), new SceneObject("gone").Add<Probe>());
        // Two batches that were each in the list once, and that return together: more than it ever had room for.
        List<SceneObject> away = [];
        for (var batch = 0; batch < 2; batch++)
        {
            SceneObject[] made = [.. Enumerable.Range(0, Batch).Select(_ => new SceneObject("back"))];
            Array.ForEach(made, one => one.Add<Probe>());
            // A frame with the batch active puts it in the list, and the one after deactivation
            // takes it out again.
            Step();
            Array.ForEach(made, one => one.Active = false);
            away.AddRange(made);
            Step();
        }
        Probe.Take();
        first.OnHook = hook =>
        {
            if (hook != "update")
                return;
            // All 400 return during first's update, which runs before the turn of "gone".
            away.ForEach(back => back.Active = true);
            gone.Object.DestroyNow();
        };

        Step(2);

        // Two frames ran but each returning probe updated once. Had they joined the walk under
        // way, there would be 800 entries.
        Assert.Equal(2 * Batch, Probe.Trace.Count(entry => entry == "back.update"));
        Assert.DoesNotContain("gone.update", Probe.Trace);
    }

    [Fact]
    public void Components_that_leave_and_come_back_are_called_in_the_order_they_last_joined()
    {
        SceneObject[] objects = [.. Enumerable.Range(0, 20).Select(i => new SceneObject($"{i}"))];
        Array.ForEach(objects, one => one.Add<Probe>());
        // Models the expected order: leaving removes an object and coming back appends it. After
        // the first two frames, 3 is no longer between 2 and 4 but last, behind 19.
        List<SceneObject> joined = [.. objects];
        Step();
        Probe.Take();

        // Few leave at a time and some come back soon, so that the list often runs with gaps in it.
        int[][] frames =
        [
            [3],
            [3, 7],
            [12],
            [3, 0, 19],
            [7, 12, 5],
            [],
            [0, 1, 2, 4, 6, 8],
            [5, 3],
            [1, 2, 4, 6, 8, 0],
        ];
        foreach (var toggled in frames)
        {
            foreach (var one in toggled.Select(i => objects[i]))
            {
                one.Active = !one.Active;
                if (one.Active)
                    joined.Add(one);
                else
                    joined.Remove(one);
            }
            Step();
            var updated = Probe.Trace.Where(entry => entry.EndsWith(".update")).Select(entry => entry.Split('.')[0]);
            Assert.Equal(joined.Select(one => one.Name), updated);
            // Emptied each round, because the comparison above expects the updates of one frame.
            Probe.Take();
        }
    }

    [Fact]
    public void Messages_reach_one_object_its_ancestors_or_its_active_descendants()
    {
        var a = Make(Family);
        Probe.Take();

        // Hear is private and still found by name. Ping takes no argument, so the one sent with
        // the broadcast is dropped, and a message that nobody handles raises no error.
        a.Send("Hear", "one");
        a.Transform.At("b").Object.SendUpwards("Hear", "up");
        a.Broadcast(nameof(Probe.Ping), "ignored");
        a.Send("NobodyHasThis");

        Assert.Equal("a.one b.up a.up a.ping b.ping", Probe.Take());
    }

    [Fact]
    public void A_scene_load_keeps_marked_objects_and_starts_listed_classes_first()
    {
        // "plain" stands first in the scene, so only startFirst can put "early" ahead of it.
        WriteAsset(
            "Next.scene",
            """
            { "startFirst": ["EarlyProbe"], "children": [
                { "name": "plain", "components": { "Probe": {} } }, { "name": "early", "components": { "EarlyProbe": {} } } ] }
            """
        );
        var (gone, kept) = (new SceneObject("gone"), new SceneObject("kept") { KeepAcrossScenes = true });
        string? announced = null;
        Scenes.ActiveChanged += name => announced = name;

        Scenes.LoadAsync("Next");
        Step();

        Assert.Equal(("Next", false, true), (announced, gone.IsAlive(), kept.IsAlive()));
        // Looks for a part of the trace, since create and enable entries come before it.
        Assert.Contains("early.start plain.start early.update plain.update", Probe.Take());
    }

    [Fact]
    public void Quitting_tells_everyone_before_anything_is_destroyed()
    {
        Make(Family);
        // The list belongs to the test, so the reset that clears Trace during a restart leaves it
        // alone.
        List<string> heard = [];
        Scenes.FindAll<Probe>().ForEach(probe => probe.OnHook = heard.Add);

        Restart();

        Assert.Equal(["quit", "quit", "disable", "disable", "destroy", "destroy"], heard);
    }
}
