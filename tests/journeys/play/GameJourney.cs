using Config;
using Ostrum;

namespace Valdris.Journeys;

/// <summary>A journey through the whole game, with a player who knows how to sail, fight and find the way round the city.</summary>
public abstract partial class GameJourney : Journey
{
    protected static GameLogic Game => GameLogic.Instance;
    protected static GameData State => FakeServer.Instance.State;
    protected static bool IsInCity => Shown("Hud/City") is not null && Shown("Overlay/Clouds") is null;

    /// <summary>The main-line chapter that the map offers next.</summary>
    protected static int Reached =>
        State.ChapterList.Single(line => line.ChapterType == ChapterKind.MainLine).ChapterId;

    /// <summary>The length of every fight so far.</summary>
    public FightLog Fights { get; } = new();

    /// <summary>What spoke to the player over the game, and when; null for a journey that doesn't watch it.</summary>
    protected MessageWatch? Messages { get; init; }

    /// <summary>
    /// A text that the pack holds in English alone, such as a reward's name, as the player reads it in the language
    /// played.
    /// </summary>
    protected static string Spoken(string? english) => GameEntry.Language.Spoken(english ?? "");

    /// <summary>A row of the Language table as the player reads it in the language played, its {0}, {1}... filled in.</summary>
    protected static string Text(int row, params object[] values) =>
        Utility.Text.Format(
            GameEntry.Language.GetDynamicTxt(row) ?? throw new JourneyFailure($"The pack has no Language row {row}."),
            values
        );

    protected static int Count(int resource) => FakeServer.Instance.GetResourceCount(resource);

    protected static bool IsOpen(UIName form) => GameEntry.UI?.HasActiveUIForm(form) ?? false;

    /// <summary>A node of a form that is open.</summary>
    protected static SceneObject NodeOf(UIName form, string path) => Scenes.At($"{UIConfig.CheckUIName(form)}/{path}");

    protected void WaitForForm(UIName form, float withinSeconds = 30f) =>
        WaitUntil(() => IsOpen(form), $"{form} to open", withinSeconds);

    protected void Tap(UIName form, string path)
    {
        WaitForForm(form);
        Tap(NodeOf(form, path));
    }

    /// <summary>Answers the game's question with yes.</summary>
    protected void Confirm()
    {
        Tap(UIName.CommonComfirmForm, "From/btnComfirm");
        WaitUntil(() => !IsOpen(UIName.CommonComfirmForm), "the question to close");
    }

    protected override void RunFrame(Runtime runtime)
    {
        base.RunFrame(runtime);
        Fights.Watch();
        ExpectTheIslandInViewAfterAFight();
        ExpectTheHudUpAsAFightBegins();
        ExpectTheHudUpAsAWonFightEnds();
        ExpectSpoilsClearOfTheIsland();
        Messages?.Watch();
    }

    protected void WaitForCity()
    {
        WaitUntil(() => IsInCity, "the main city");
        WaitUntil(() => GameEntry.enableMainCityTouch, "the city to take touches");
        Wait(2f);
        // An entry into a city that is already there, as after a reconnection, sails the island home first, and that
        // switches touch off from the next frame on.
        WaitUntil(() => GameEntry.enableMainCityTouch, "the island to have sailed home");
    }

    /// <summary>From an empty data folder, plays the tutorial and arrives in the main city.</summary>
    protected void PlayTutorial()
    {
        Launch();
        WaitForLevel();
        while (Game.IsBegin)
            PlayLevel();
        WaitForCity();
    }

    /// <summary>Arrives in the main city with an account that has the tutorial behind it.</summary>
    /// <param name="prepare">Changes the new game before the server stores it.</param>
    protected void LaunchReturningPlayer(Action<FakeServer>? prepare = null)
    {
        Launch();
        WaitUntil(() => FakeServer.HasState, "a new game");
        prepare?.Invoke(FakeServer.Instance);
        Game.SetEndNewB();
        Step();
        Relaunch();
    }

    /// <summary>Closes the game and starts it again, as a returning player.</summary>
    protected void Relaunch()
    {
        Quit();
        Launch();
        WaitForCity();
    }
}
