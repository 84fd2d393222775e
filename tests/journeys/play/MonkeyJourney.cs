using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Journeys;

/// <summary>
/// Taps, drags and turns the wheel at random, in the city and at sea, on one seed after another. Any logged error
/// fails it, and so does a game that keeps the player waiting with nothing to tap for longer than any of its own
/// waits: paused, behind clouds, or with touch turned off.
/// </summary>
sealed class MonkeyJourney : GameJourney
{
    const float DefaultMinutes = 3f;
    const float PhaseSeconds = 60f;

    /// <summary>Time enough away from the game for stamina to fill up again.</summary>
    static readonly TimeSpan Away = TimeSpan.FromHours(4);

    /// <summary>Longer than the longest wait the game imposes: a cloud passage, a reel that spins, a level that loads.</summary>
    const float LongestWait = 15f;

    const int FramesBetweenLooks = 10;

    Random hands = new(0);
    double waitingSince = double.NaN;

    /// <summary>Game seconds over every launch; the game's own clock starts again with each.</summary>
    double played;
    int seed;

    public override string Name => "monkey";

    protected override void Play()
    {
        double seconds = (Options.Minutes ?? DefaultMinutes) * 60.0;
        seed = Options.Seed;
        LaunchReturningPlayer();
        for (seed = Options.Seed; seed < Options.Seed + Options.Seeds; seed++)
        {
            hands = new Random(seed);
            bool atSea = false;
            for (double end = played + seconds; played < end; atSea = !atSea)
            {
                Quit();
                // The player comes back to sail once the taps at home may have spent the stamina.
                if (atSea)
                    SkipTime(Away);
                Launch();
                WaitForCity();
                if (atSea)
                    SetSail(MainLineChapter);
                string where = atSea ? "at-sea" : "at-home";
                Shot($"{seed}-{where}");
                Fool(Math.Min(PhaseSeconds, end - played));
                Shot($"{seed}-{where}-fooled");
            }
        }
    }

    static int MainLineChapter => State.ChapterList.Single(line => line.ChapterType == ChapterKind.MainLine).ChapterId;

    void Fool(double seconds)
    {
        for (double end = played + seconds; played < end; )
        {
            LetGo();
            Act();
            Wait((float)(0.1 + hands.NextDouble() * 0.5));
            if (Runtime.Current.QuitRequested)
                Relaunch();
        }
    }

    void Act()
    {
        int roll = hands.Next(100);
        if (roll < 45 && Tappable().ToList() is { Count: > 0 } targets)
            TapAt(OnScreen(targets[hands.Next(targets.Count)]));
        else if (roll < 65)
            TapAt(AnyPoint());
        else if (roll < 85)
            Drag(AnyPoint(), AnyPoint(), seconds: (float)(0.1 + hands.NextDouble() * 1.4));
        else if (roll < 95)
        {
            MovePointer(AnyPoint());
            Wheel(hands.Next(2) == 0 ? -1 : 1);
        }
        else
            Wait((float)(hands.NextDouble() * 3));
    }

    Vector2 AnyPoint() => new((float)hands.NextDouble() * Display.Width, (float)hands.NextDouble() * Display.Height);

    /// <summary>The buttons and other canvas targets that a finger on their middle would reach.</summary>
    static IEnumerable<SceneObject> Tappable() =>
        Scenes
            .FindAll<IClickTarget>()
            .OfType<Component>()
            .Select(target => target.Object)
            .Where(node => node.ActiveInHierarchy && node.Find<UiRect>() is not null && CanTap(node));

    protected override void RunFrame(Runtime runtime)
    {
        base.RunFrame(runtime);
        played += Runtime.FrameSeconds;
        if (Time.Frame % FramesBetweenLooks == 0)
            WatchForWaiting();
    }

    static bool IsAtHome => Shown("Hud/City") is not null;

    /// <summary>What keeps the player from playing, or null when the game can be played on.</summary>
    static string? Hold()
    {
        if (Shown("Overlay/Clouds") is not null)
            return "behind clouds";
        if (Time.Scale == 0f)
            return "paused";
        if (IsAtHome ? !GameEntry.enableMainCityTouch : !GameEntry.enableWorldTouch && !InBattle)
            return "with touch off";
        return null;
    }

    static bool InBattle => GameLogic.Exists && Game.isInBattle();

    void WatchForWaiting()
    {
        if (Hold() is not { } hold || Tappable().Any())
        {
            waitingSince = double.NaN;
            return;
        }
        if (double.IsNaN(waitingSince))
            waitingSince = played;
        else if (played - waitingSince > LongestWait)
            throw new JourneyFailure(
                $"On seed {seed}, the game has been {hold} with nothing to tap for {LongestWait} s, "
                    + $"{(IsAtHome ? "in the city" : "at sea")}, {played:0} s into the journey."
            );
    }
}
