/*
 * Takes the main-line chapter rows in table order, so that order must match the one in which the
 * map opens them: before each voyage, Reached has to equal the row's own number.
 */
using Config;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>A new account, its tutorial behind it, plays every chapter in turn, each won and each ending at home.</summary>
public sealed class CampaignJourney : GameJourney
{
    public CampaignJourney() => Messages = new();

    public override string Name => "campaign";

    protected override void Play()
    {
        LaunchReturningPlayer();
        Shot("home");

        var chapters = Rows.All<ChapterData>().Where(row => row.ChapterType == ChapterKind.MainLine).ToList();
        foreach (var chapter in chapters)
        {
            ExpectEqual(chapter.Chapter, Reached, "the chapter that the map offers next");
            if (Count(ResourceId.Stamina) < chapter.Energy)
                BuyStamina();
            SetSail(chapter.Chapter);
            var played = new List<int>();
            while (!IsRunOver)
            {
                Expect(Game.IsBegin, $"chapter {chapter.Chapter} to go on until its result");
                // Noted before PlayLevel runs, so the list holds the level about to be played;
                // order and repeats both count in the comparison below.
                played.Add(State.MapLevel);
                PlayLevel();
            }
            ExpectEqual(string.Join(" ", chapter.GameLevelList!), string.Join(" ", played), "the levels played");
            Shot($"won-{chapter.Chapter}");
            SailHome();
        }
        // Were the last row 10005, Reached would have to be 10006, a number with no main-line row.
        ExpectEqual(chapters[^1].Chapter + 1, Reached, "the progress past the last chapter");
        Shot("every-chapter-behind");
    }
}
