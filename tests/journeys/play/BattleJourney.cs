/*
 * Plays a main-line chapter only as far as the end of its first battle: OnBattle raises the flag
 * that the stop condition in Play waits for, and Play then checks the winner.
 */
using Config;

namespace Valdris.Journeys;

/// <summary>Sails out on the main line, pictures its first fight while the shots fly, and sees it won.</summary>
sealed class BattleJourney : GameJourney
{
    const float FirstVolleySeconds = 1.5f;
    const float ExchangeSeconds = 1f;

    bool fought;

    public override string Name => "battle";

    protected override void Play()
    {
        LaunchReturningPlayer();
        // Single throws unless exactly one chapter in the list is of the main line.
        var line = State.ChapterList.Single(chapter => chapter.ChapterType == ChapterKind.MainLine);
        SetSail(line.ChapterId);

        PlayLevel(stop: () => fought && !Game.isInBattle());
        Expect(fought, "a battle on the way");
        ExpectEqual(MyIsland, Battle.Instance.m_Winner, "the winner");
        Shot("won");
    }

    protected override void OnBattle()
    {
        if (fought)
            return;
        // Later battles return at the check above, so the volley is pictured once.
        fought = true;
        Wait(FirstVolleySeconds);
        Expect(
            Battle.Instance.Blue!.GetUnits().Count > 1 && Battle.Instance.Red!.GetUnits().Count > 1,
            "both sides to field more than one unit"
        );
        Shot("volley");
        Wait(ExchangeSeconds);
        Shot("exchange");
    }
}
