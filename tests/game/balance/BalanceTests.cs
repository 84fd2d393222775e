using Config;
using Ostrum;
using UI;
using Valdris.Table;
using Xunit.Abstractions;
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.SeaChart;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests;

/// <summary>
/// The pack's own levels, each played from the chapter's starting island by the rules: one route rams every enemy in
/// turn with nothing picked up, the other first gathers what floats on the level and then fights.
/// </summary>
public sealed class BalanceTests(ITestOutputHelper output) : BattleTest
{
    const float LongestLevelSeconds = 900;
    const float PatienceSeconds = 3;
    const float LeastProgress = 10;

    /// <summary>How far from a place where the crew was hurt at sea the player no longer goes for things adrift.</summary>
    const float DangerRadius = 25;

    /// <summary>How much water is kept round an enemy that is not the goal.</summary>
    const float Berth = 14;

    public enum Route
    {
        RamAtOnce,
        GatherFirst,
    }

    /// <summary>What a route has to show on a level.</summary>
    public enum Balance
    {
        /// <summary>Ramming with nothing picked up wins on most seeds.</summary>
        Easy,

        /// <summary>Gathering first wins; ramming may go either way.</summary>
        Fair,

        /// <summary>Gathering first wins, and ramming with nothing picked up loses on most seeds.</summary>
        Hard,
    }

    public enum Result
    {
        Won,
        Lost,

        /// <summary>The level was neither won nor lost in the time a level may take.</summary>
        Stuck,
    }

    public sealed record Outcome(Result Result, int UnitsLeft, float Seconds, int Battles);

    static readonly int[] Seeds = [1, 2, 3];

    /// <summary>The screens of the boxes that the pilot sails into.</summary>
    static readonly UIName[] BoxScreens =
    [
        UIName.RewardForm,
        UIName.NpcRewardForm,
        UIName.NpcShopForm,
        UIName.TurntableForm,
    ];

    public static TheoryData<int, int, Balance> Levels =>
        new()
        {
            { 100, 1, Balance.Easy },
            { 100, 2, Balance.Easy },
            { 10001, 1, Balance.Easy },
            { 10001, 2, Balance.Easy },
            { 10001, 3, Balance.Easy },
            { 10002, 1, Balance.Fair },
            { 10002, 2, Balance.Fair },
            { 10002, 3, Balance.Hard },
            { 10002, 4, Balance.Hard },
            { 10003, 1, Balance.Fair },
            { 10003, 2, Balance.Hard },
            { 10003, 3, Balance.Hard },
            { 10003, 4, Balance.Hard },
            { 10003, 5, Balance.Hard },
        };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Picking_things_up_first_wins_and_ramming_at_once_can_lose(int chapter, int level, Balance balance)
    {
        Narrate = output.WriteLine;
        var rams = Seeds.Select(seed => Report(chapter, level, Route.RamAtOnce, seed)).ToList();
        int won = rams.Count(outcome => outcome.Result == Result.Won);
        int lost = rams.Count(outcome => outcome.Result == Result.Lost);
        if (balance == Balance.Easy)
            Assert.True(won * 2 > Seeds.Length, $"Ramming at once won {won} of {Seeds.Length} runs.");
        if (balance == Balance.Hard)
            Assert.True(lost * 2 > Seeds.Length, $"Ramming at once lost {lost} of {Seeds.Length} runs.");
        if (balance == Balance.Easy)
            return;
        foreach (var seed in Seeds)
            Assert.Equal(Result.Won, Report(chapter, level, Route.GatherFirst, seed).Result);
    }

    [Fact]
    public void A_run_goes_by_its_seed_alone_whatever_ran_before()
    {
        Narrate = output.WriteLine;
        var alone = Report(10003, 5, Route.GatherFirst, 3);
        Report(10003, 5, Route.RamAtOnce, 1);
        Assert.Equal(alone, Report(10003, 5, Route.GatherFirst, 3));
    }

    Outcome Report(int chapter, int level, Route route, int seed)
    {
        // Each run starts on a fresh engine, its clock and statics at zero: a single frame more or less before a run
        // moves its timers against its fixed steps, and the whole run takes another course.
        Restart(seed);
        SeaStage.Open();
        var outcome = Play(chapter, level, route, seed);
        output.WriteLine(
            $"| {chapter} | {level} | {route} | {seed} | {outcome.Result} | {outcome.UnitsLeft} | {outcome.Seconds:0} | {outcome.Battles} |"
        );
        return outcome;
    }

    /// <summary>Where each battle is told, as the test output.</summary>
    static Action<string>? Narrate;

    /// <summary>
    /// Starts the chapter with every hero of the city, moves on to the level and plays the route until the level is
    /// beaten or the player's last hero falls. Nobody casts a skill, and a lost battle is not revived.
    /// </summary>
    static Outcome Play(int chapter, int level, Route route, int seed)
    {
        Dice.Source = new Random(seed);
        var levels = Rows.Get<ChapterData>(chapter).GameLevelList!;
        SeaStage.Rules.BeginRun(ChapterKind.Run, chapter, id: "", levels[0], abilities: []);
        SeaStage.Rules.EnterChapter(SeaStage.State.MainCity.Heroes.Select(hero => hero.Id).ToList());
        SeaStage.Rules.debugGoToChapterLevel(chapter, level);
        var run = SeaStage.State.CurrentChapter!;
        int mapLevel = SeaStage.State.MapLevel;
        var sea = SeaStage.State.WorldMap;
        if (route == Route.RamAtOnce)
        {
            // Nothing that floats is there to be brushed against on the way.
            sea.DropIslands.Clear();
            sea.Arms.Clear();
            sea.DropProps.Clear();
        }
        Enter(SeaStage.State.MainIsland, sea, SeaStage.Rules.CurLevelData);
        // Entering starts a run of its own; the level is this chapter's.
        (SeaStage.State.CurrentChapter, SeaStage.State.MapLevel) = (run, mapLevel);
        SeaStage.State.ResurgenceTime = 0;

        // A generated level sails on by itself once its bosses are beaten, and a chapter's last level is won with its
        // boss: the chapter's result comes, and nothing more begins on that sea.
        bool Beaten() =>
            SeaStage.State.MapLevel != mapLevel
            || SeaStage.State.WorldMap.WildIslands.Count == 0
            || GameLogic.Instance.IsRunDecided;
        var pilot = new Pilot(gather: route == Route.GatherFirst);
        var controller = MyIsland.Get<IslandController>();
        float began = Time.Now;
        int battles = 0;
        IslandManager? fought = null;
        bool told = false;
        Outcome Ended(Result result) =>
            new(
                result,
                MyIsland.IsAlive() ? MyIsland.GetUnits().Count(unit => !unit.IsBuilding) : 0,
                Time.Now - began,
                battles
            );

        while (Time.Now - began < LongestLevelSeconds)
        {
            if (ReadDialogue())
                continue;
            if (Fight.BattleState != BattleState.Null)
            {
                controller.OnMove(default);
                if (Fight.Red is { } enemy && enemy != fought)
                {
                    (fought, battles, told) = (enemy, battles + 1, false);
                    pilot.Forget();
                    Narrate?.Invoke(
                        $"  battle {battles} at {Time.Now - began:0}: {Fight.Blue!.GetUnits().Count()} against {enemy.GetUnits().Count()} of kind {enemy.IslandType}"
                    );
                }
                if (Fight.IsDecided && !told)
                {
                    Narrate?.Invoke(
                        $"    {(Fight.m_Winner == Fight.Blue ? "won" : "lost")} after {Fight.UnderwayTime:0} s of fighting"
                    );
                    told = true;
                }
                if (Fight.IsDecided && Fight.m_Winner != Fight.Blue)
                    return Ended(Result.Lost) with { UnitsLeft = 0 };
                Step();
                continue;
            }
            if (!MyIsland.IsAlive())
                return Ended(Result.Lost);
            if (Beaten())
                return Ended(Result.Won);
            // With nothing to head for, wait: some enemies only come out after a while or at an event.
            var course = pilot.Course();
            var onScreen = course?.Rotated(Rotations.FromEuler(0, -Observer.ViewYawDegrees, 0)).XZ();
            controller.OnMove(onScreen?.Normalized() ?? default);
            Step();
        }
        return Ended(Result.Stuck);
    }

    /// <summary>
    /// Taps a line of dialogue away, and leaves a box's screen unanswered, as the angel's that opens at her touch: either
    /// holds the game still.
    /// </summary>
    static bool ReadDialogue()
    {
        if (Time.Scale > 0)
            return false;
        var talking = Enum.GetValues<UIGroupName>()
            .Select(group => GameEntry.UI.GetUIGroup(group)?.GetUIForm(UIName.GuideForm))
            .OfType<GuideForm>()
            .FirstOrDefault(form => form.IsTalking);
        talking?.CloseDialog();
        foreach (var screen in BoxScreens.Where(GameEntry.UI.HasActiveUIForm))
            GameEntry.UI.CloseUIForm(screen);
        Step();
        return true;
    }

    /// <summary>Decides where to sail: what floats first if it gathers, then the ordinary enemies, then the boss.</summary>
    sealed class Pilot(bool gather)
    {
        readonly HashSet<SceneObject> outOfReach = [];
        readonly HashSet<SceneObject> unreached = [];
        readonly HashSet<SceneObject> roundabout = [];
        SeaChart.Tack tack = new();
        readonly List<Vector3> dangers = [];
        readonly Headway headway = new(PatienceSeconds, LeastProgress);
        SceneObject? goal;
        int crew;

        static IslandManager Mine => MyIsland;

        bool IsSafe(SceneObject thing) =>
            dangers.TrueForAll(danger => (PlaceOf(thing) - danger).XZ().Length() > DangerRadius);

        static bool IsEnemyObject(SceneObject thing) => thing.Find<IslandManager>() is { } island && IsEnemy(island);

        static bool IsEnemy(IslandManager island) => IsAfloat(island.Object) && island.State == IslandState.Playing;

        /// <summary>After a battle, when a won one may have opened the way to what was out of reach.</summary>
        public void Forget()
        {
            crew = 0;
            goal = null;
            outOfReach.Clear();
            unreached.Clear();
        }

        public Vector3? Course()
        {
            // A hazard that knocks the crew overboard is not worth going back to.
            int now = Mine.GetUnits().Count();
            if (now < crew)
            {
                dangers.Add(Mine.Observable.Centre);
                if (goal is not null && !IsEnemyObject(goal))
                    goal = null;
            }
            crew = now;

            if (goal is null || !IsAfloat(goal) || IsStuck(goal))
                Choose();
            if (goal is null && outOfReach.Count > 0)
            {
                // Nothing adrift is left that can be reached, so try the enemies again.
                unreached.UnionWith(outOfReach.Where(thing => !IsEnemyObject(thing)));
                outOfReach.Clear();
                Choose();
            }
            if (goal is null)
                return null;
            // Bending away from what is near can hold the island in a corner, as between the rope and a shut
            // portal's base; where that stalled, the helm looks for a way round, as a player would.
            return roundabout.Contains(goal)
                ? SeaChart.CourseTo(goal, Berth, tack)
                : SeaChart.CourseAwayFromWhatIsNear(goal, Berth);
        }

        static IEnumerable<SceneObject> Flotsam() =>
            SeaChart.Flotsam(thing => thing is PickUpPeople || thing is DropProp and not DropRewardBox);

        bool IsStuck(SceneObject thing) => headway.HasStalled(thing) && (roundabout.Add(thing) | outOfReach.Add(thing));

        void Choose()
        {
            goal =
                (gather ? Nearest(Flotsam().Where(IsSafe)) : null)
                ?? Nearest(Enemies.Where(enemy => enemy.IslandType != IslandKind.Boss).Select(enemy => enemy.Object))
                ?? Nearest(Enemies.Select(enemy => enemy.Object));
            tack = new();
            headway.Restart();
        }

        SceneObject? Nearest(IEnumerable<SceneObject> things) =>
            things
                .Where(thing => IsAfloat(thing) && !outOfReach.Contains(thing) && !unreached.Contains(thing))
                .MinBy(DistanceTo);
    }
}
