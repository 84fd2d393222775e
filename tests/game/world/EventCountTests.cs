/*
 * Checks when level events fire: at a given count of matching reports, or at every start and end
 * of a level. Load gives the bus a level and then records the names it emits in fired; Report
 * turns a timing into the matching call on the bus. Event builds an event whose matching id is
 * Wanted while the ids meant for other timings are Other, so a bus that compared the wrong field
 * would be caught.
 */
using Valdris.Engine.Tests;
using Valdris.LevelEditor;
using static Valdris.LevelEditor.TriggerTimingEnum;

namespace Valdris.Tests.World;

public sealed class EventCountTests : EngineTest
{
    /// <summary>
    /// These serve as ids and as coordinates. The area of an event starts at 7 and is 1 wide, so 7
    /// lies inside it and 8, on its far edge, must count as outside.
    /// </summary>
    const int Wanted = 7;
    const int Other = 8;

    readonly EventLifeLogic bus;
    readonly List<string> fired = [];

    public EventCountTests() => bus = new SceneObject("Bus").Add<EventLifeLogic>();

    [Theory]
    [InlineData(PickUpSoldiers)]
    [InlineData(PickUpRewordBox)]
    [InlineData(EnterBattle)]
    [InlineData(EndBattle)]
    [InlineData(EnterArea)]
    [InlineData(PickUpBorderland)]
    public void A_counted_event_fires_once_at_its_count_and_counts_nothing_else(TriggerTimingEnum timing)
    {
        Load(Event(timing, "Second", count: 2), Event(timing, "Never", count: 0));
        // The expected totals after three rounds: nothing at the first match, one firing at the
        // second, and no repeat at the third. The event with a count of 0 never fires.
        foreach (var expected in new[] { 0, 1, 1 })
        {
            // None of these reports may count: the tested timing comes with the wrong id, and the
            // other timings with the right one. For EnterArea, the point at 8 also takes the
            // player out of the area, so that the next report is a new entry.
            foreach (var kind in Enum.GetValues<TriggerTimingEnum>())
                Report(kind, kind == timing ? Other : Wanted);
            // The events ask for a battle won, so a lost one with the right id must not count
            // either.
            bus.EndBattle(Wanted, EventLifeLogic.Lost);
            Report(timing, Wanted);
            Assert.Equal(Enumerable.Repeat("Second", expected), fired);
        }
    }

    [Fact]
    public void Staying_in_an_area_is_one_entry()
    {
        Load(Event(EnterArea, "Second", count: 2));
        // Both points lie inside the area. Were the second move taken as another entry, the count
        // of 2 would be reached.
        bus.MovePoint(new(Wanted));
        bus.MovePoint(new(Wanted + 0.5f));

        Assert.Empty(fired);
    }

    [Theory]
    [InlineData(EnterLevel)]
    [InlineData(OverLevel)]
    public void The_start_and_the_end_fire_every_time_in_the_order_written_until_the_next_level(
        TriggerTimingEnum timing
    )
    {
        // The counts of 0 and 5 show that these two timings disregard the count.
        Load(Event(timing, "B#1", count: 0), Event(timing, "A", count: 5));
        Report(timing);
        Report(timing);
        Load(Event(timing, "Next", count: 0));
        Report(timing);

        Assert.Equal(["B#1", "A", "B#1", "A", "Next"], fired);
    }

    [Fact]
    public void A_badly_written_event_is_logged_and_does_not_reach_whoever_reported()
    {
        var calledBack = 0;
        Load(Event(EnterBattle, "Talking#seven", count: 1));
        // The two callbacks add different amounts, so the total tells which one ran. The first
        // report sets off the badly written event and its callback stays uncalled; the second is
        // past the count, sets off nothing, and its callback runs, which gives 10.
        bus.EnterBattle(Wanted, () => calledBack++);
        bus.EnterBattle(Wanted, () => calledBack += 10);
        Step();

        Assert.Single(TakeErrors());
        Assert.Equal(["Talking#seven"], fired);
        Assert.Equal(10, calledBack);
    }

    static LevelEvent Event(TriggerTimingEnum timing, string name, int count) =>
        new()
        {
            TriggerTiming = timing,
            EventName = name,
            SerialNumber = count,
            SoldierId = timing == PickUpSoldiers ? Wanted : Other,
            BoxId = timing == PickUpRewordBox ? Wanted : Other,
            EnemyModelId = timing is PickUpSoldiers or PickUpRewordBox ? Other : Wanted,
            Result = EventLifeLogic.Won,
            AreaRect = new(Wanted, Wanted, 1, 1),
        };

    void Load(params LevelEvent[] events)
    {
        bus.LoadLevel(new LevelData { LevelEvents = [.. events] });
        // Subscribing comes after LoadLevel and again with each load. The single "Next" expected
        // after a second load relies on LoadLevel dropping earlier subscribers; otherwise the name
        // would be recorded twice.
        bus.OnEmitEvent += fired.Add;
    }

    void Report(TriggerTimingEnum timing, int about = 0)
    {
        // Timings without a call of their own do nothing, which lets a test run through the whole
        // enum. The start and end of a level ignore the id.
        Action report = timing switch
        {
            EnterLevel => () => bus.EnterLevel(),
            OverLevel => () => bus.OverLevel(),
            PickUpSoldiers => () => bus.PickUpSoldier(about),
            PickUpRewordBox => () => bus.PickUpRewordBox(about),
            EnterBattle => () => bus.EnterBattle(about),
            EndBattle => () => bus.EndBattle(about, EventLifeLogic.Won),
            EnterArea => () => bus.MovePoint(new(about)),
            PickUpBorderland => () => bus.PickUpBorderIsland(about),
            _ => () => { },
        };
        report();
    }
}
