using Config;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

/// <summary>
/// The first chapter, played as a player who gathers first and casts every skill that is ready. Its fights last long
/// enough to watch the crews meet and to see each skill land, the battle clock only counts down, and a tap meant for
/// a skill button that the end of a fight has just taken away reaches nothing.
/// </summary>
sealed class FightsJourney : GameJourney
{
    const int PalmShallows = 10001;

    // Fights used to be over within five seconds, before the crews had met. The first chapter's islands are the
    // smallest, so its fights are the shortest of the pack's.
    const float ShortestFightSeconds = 5;
    const float LeastMedianSeconds = 15;
    const float MostMedianSeconds = 40;

    /// <summary>How long a skill may take to land: the aimed shot waits two seconds for each of its three targets.</summary>
    const float LandingSeconds = 6;

    /// <summary>Past the end of the skill bar's guard, counted from when the camera follows the island again.</summary>
    const float ShieldSeconds = 2;

    readonly Dictionary<int, bool> wasReady = [];
    readonly Dictionary<int, float> castAt = [];

    // A second after each skill's first cast, while it is landing.
    readonly HashSet<int> pictured = [];
    readonly Dictionary<int, int> pictureAt = [];
    readonly Dictionary<int, float> longestAfterCast = [];
    readonly List<string> clockRises = [];
    int? lastClock;
    bool tappedAfterFight;

    public override string Name => "fights";

    static SceneObject SkillBar => NodeOf(UIName.BattleForm, "Down/listSkill");

    protected override void Play()
    {
        LaunchReturningPlayer();
        SetSail(PalmShallows);
        while (!IsRunOver)
            PlayLevel();

        Expect(tappedAfterFight, "a tap on the skill bar after a fight");
        Expect(clockRises.Count == 0, $"the battle clock to count down only, not {string.Join(", ", clockRises)}");
        var fights = $"fights of {string.Join(" ", Fights.Seconds.Select(seconds => $"{seconds:0}"))} s";
        Log.Info($"The first chapter's {fights}");
        Expect(Fights.Seconds.Count >= 3, $"at least three fights, not {fights}");
        Expect(
            Fights.Percentile(50) is >= LeastMedianSeconds and <= MostMedianSeconds,
            $"a median fight of 15 to 40 s in {fights}"
        );
        Expect(Fights.Seconds.Min() > ShortestFightSeconds, $"no fight to be over within 5 s in {fights}");
        Expect(longestAfterCast.Count > 0, "the heroes' skills to be cast");
        foreach (var (skill, seconds) in longestAfterCast)
            Expect(
                seconds >= LandingSeconds,
                $"skill {skill} to be cast once with time to land, not only {seconds:0.0} s before the end"
            );
        Shot("won");
        SailHome();
    }

    /// <summary>The first fight is left to the crew, to see what a late tap on its skill bar does.</summary>
    protected override void OnBattle()
    {
        if (tappedAfterFight)
        {
            Shot("next-fight");
            return;
        }
        tappedAfterFight = true;
        var skills = SkillBar.Transform.At("Content").Children.Select(cell => cell.Rect().ScreenArea).ToList();
        Shot("first-fight");
        WaitUntil(() => !IsOpen(UIName.BattleForm), "the first fight to end", withinSeconds: 200);

        // The sailing screen comes back while the player is still reaching for a skill that has gone.
        var retreat = WaitFor("Hud/Sailing/Retreat").Find<UiRect>()!.ScreenArea;
        var underRetreat = skills.Where(skill => Overlaps(skill, retreat)).ToList();
        Expect(underRetreat.Count == 0, $"the Retreat button at {retreat} to come back clear of every skill's place");
        foreach (var skill in skills)
            TapAt(skill.Center);
        Expect(!IsOpen(UIName.CommonComfirmForm), "a late tap on a skill not to ask whether to retreat");
        var overWater = skills[0].Center;
        WaitUntil(() => Observer.Instance.State == ObserverState.Follow, "the camera to follow the island again");
        Press(overWater);
        Expect(!Observer.Instance.IsMoving, "a late tap on a skill not to steer the island");
        Release();
        Wait(ShieldSeconds);
        Press(overWater);
        Expect(Observer.Instance.IsMoving, "the stick to steer there again a moment later");
        Release();
        Shot("after-late-tap");
    }

    protected override void RunFrame(Runtime runtime)
    {
        base.RunFrame(runtime);
        WatchClock();
        WatchSkills();
    }

    static bool Overlaps(Area a, Area b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    void WatchClock()
    {
        var shown = Shown($"{UIConfig.CheckUIName(UIName.BattleForm)}/Top/txtTime")?.Find<Label>();
        int? clock = shown is not null && int.TryParse(shown.Text.TrimEnd('s'), out var seconds) ? seconds : null;
        if (clock > lastClock)
            clockRises.Add($"{lastClock} s to {clock} s");
        lastClock = clock;
    }

    /// <summary>A skill is cast when its button stops showing it ready while the fight is under way.</summary>
    void WatchSkills()
    {
        var battle = Battle.Existing;
        if (battle is null || !IsOpen(UIName.BattleForm))
            return;
        float now = battle.UnderwayTime;
        foreach (var (index, cell) in SkillBar.Transform.At("Content").Children.Index())
        {
            bool ready = cell.At("coolDown").Object.ActiveInHierarchy;
            if (wasReady.GetValueOrDefault(index) && !ready && battle.IsFighting())
            {
                // A skill ready again late in a long fight is cast again: its first cast is the one that had the
                // most time to land.
                castAt.TryAdd(index, now);
                if (pictured.Add(index))
                    pictureAt[index] = Time.Frame + Runtime.FramesPerSecond;
            }
            wasReady[index] = ready;
        }
        foreach (var (index, frame) in pictureAt.Where(picture => picture.Value == Time.Frame).ToList())
        {
            pictureAt.Remove(index);
            Shot($"skill-{index + 1}-lands");
        }
        if (!battle.IsDecided)
            return;
        foreach (var (index, cast) in castAt)
            longestAfterCast[index] = Math.Max(longestAfterCast.GetValueOrDefault(index), now - cast);
        castAt.Clear();
    }
}
