using Config;

namespace Valdris.Journeys;

/// <summary>From an empty data folder, through the tutorial chapter, into the main city.</summary>
sealed class FirstRunJourney : GameJourney
{
    public override string Name => "first-run";

    protected override void Play()
    {
        Launch();
        WaitForLevel();
        ExpectEqual(FakeServer.Instance.GuideChapterId, State.CurrentChapter.ChapterId, "the first chapter");
        Shot("cast-away");

        int blocks = State.MainIsland.Blocks.Count;
        PlayLevel(stop: () => State.MainIsland.Units.Count > 1);
        Expect(State.MainIsland.Blocks.Count > blocks, "the island to have grown before its first soldier came");
        Shot("first-soldier");

        PlayLevel();
        ExpectEqual(2, State.CurrentChapter.ChapterLevel, "the level behind the portal");
        Shot("second-level");

        PlayLevel();
        WaitForCity();
        Shot("city");

        Relaunch();
        Expect(State.CurrentChapter is null, "a returning player not to be sent to the tutorial again");
    }

    protected override void OnBattle()
    {
        Wait(2f);
        Shot("battle");
    }

    protected override void OnScreen(UIName form) => Shot($"{form}");
}
