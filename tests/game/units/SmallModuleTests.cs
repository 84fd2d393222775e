using Valdris.Engine.Animation;
using Valdris.Table;

namespace Valdris.Tests.Units;

/// <summary>The parts that the pack's own units make little or no use of.</summary>
public sealed class SmallModuleTests : SkirmishTest
{
    [Fact]
    public void A_state_machine_takes_the_first_open_way_and_one_at_a_time()
    {
        List<string> heard = [];
        var machine = new StateMachine();
        // Without any state an update must simply do nothing.
        machine.Update();
        State Add(string name) => machine.AddState(name, () => heard.Add($"+{name}"), () => heard.Add($"-{name}"));
        var (a, b, c) = (Add("a"), Add("b"), Add("c"));
        machine.AddTransition(a, c, () => false);
        machine.AddTransition(a, b, () => true);
        machine.AddTransition(a, c, () => true);
        machine.AddTransition(b, c, () => true);
        machine.onStateChange += (old, now) => heard.Add($"{old!.name}>{now.name}");

        machine.Update();
        machine.TransitTo("b");
        machine.TransitTo("unknown");

        // The first state added is current from the start, without its enter call. The way to c is
        // closed at first, so the one to b is taken before the later one to c, and b's own open
        // way waits for another update. Going to the current or an unknown state is not heard.
        Assert.Equal(["-a", "+b", "a>b"], heard);
    }

    [Theory]
    [InlineData(1, 30, 0, 70)]
    [InlineData(1, 90, 30, 100)]
    [InlineData(2, 30, 30, 0)]
    public void A_store_fills_up_what_it_holds_and_hands_back_the_rest(int resource, int offered, int left, int held)
    {
        var building = Spawn(Blue, kind: 2);
        building.UnitData.storageResources = new Units_StorageResources
        {
            StorageResourcesIds = [1, 2],
            StorageResourcesMaxValues = [100, 100],
        };
        var store = building.GetModule<Storage>()!;
        // Only resource 1 is put in. With 40 of 100 held, 90 offered fill 60 and hand back 30;
        // resource 2 has a maximum but is refused whole.
        store.Resources[1] = 40;

        Assert.Equal((left, held), (store.StorageResources(resource, offered), store.GetHave(resource)));
    }

    [Theory]
    [InlineData(30, 20, 10, 40)]
    [InlineData(2, 3, 3, 5)]
    [InlineData(0, 0, 0, 0)]
    public void Followers_ride_the_first_emitter_and_then_the_second(int first, int second, int onSecond, int shown)
    {
        var riders = Make(
                """
                { "components": { "FuJiaZiZha": { "P1": "@A", "P2": "@B", "obj": "templates/units/shots/Pellet" } },
                  "children": [{ "name": "A", "particles": {} }, { "name": "B", "position": [9, 0, 0], "particles": {} }] }
                """
            )
            .Get<FuJiaZiZha>();

        riders.P1.Emit(first);
        riders.P2.Emit(second);
        Step(2);

        // Of 30 + 20 particles only 40 get a rider: the first emitter's 30 come first, which
        // leaves 10 for the second, told apart by its x of 9.
        Assert.Equal(shown, riders.dict.Count(rider => rider.Active));
        Assert.Equal(onSecond, riders.dict.Count(rider => rider.Active && rider.Transform.Position.X == 9));
    }

    [Fact]
    public void The_sight_marks_each_place_in_turn_and_then_goes()
    {
        var sight = Make(
            """{ "components": { "SightsAni": { "Center": "@Center" } }, "children": [{ "name": "Center" }] }"""
        );
        SceneObject[] markers = [new("First") { Active = false }, new("Second") { Active = false }];

        // Each place takes one second: the second marker is lit by 1.9 s, and at 2.2 s the sight
        // has destroyed itself.
        sight.Get<SightsAni>().DoAction([Spot(0), Spot(10)], markers, time: 1);

        StepSeconds(1);
        Assert.Equal([true, false], markers.Select(marker => marker.Active));
        StepSeconds(0.9f);
        Assert.True(markers[1].Active && sight.IsAlive());
        StepSeconds(0.3f);
        Assert.False(sight.IsAlive());
    }

    [Fact]
    public void Named_clips_and_infantry_signals_reach_the_animator()
    {
        // Must be written before the object is made, because its model names these clips.
        WriteAsset("old.clips", """{ "Walk": {}, "Idle": { "layer": 2 }, "Stun": { "layer": 2 } }""");
        var unit = Make(
            """
            { "components": { "UnitManager": {}, "Animatable": { "m_Animator": "@Model" }, "Infantry": { "animator": "@Model" } },
              "children": [{ "name": "Model", "animator": "old" }] }
            """
        );
        // The animator is looked up now, since OnDie takes the model off the unit and a search
        // from there would no longer find it.
        var (clips, animator) = (unit.Get<Animatable>(), unit.FindInChildren<ClipMachine>()!);
        clips.Init();

        clips.IsStun = true;
        Assert.Equal("Stun", animator.Current(2));
        clips.IsStun = false;
        Assert.Equal("Idle", animator.Current(2));

        unit.Get<Infantry>().OnDie(new Unit());
        Assert.True(animator.Flag("Die") && animator.Transform.Parent is null);
    }
}
