/*
 * Checks how progress moves over three events: a chapter won, a restart and a retreat. Winning the
 * first chapter must raise Reached from 10001 to 10002, and neither the restart nor the retreat
 * may change it. PlayChapter plays the won one, while the retreat is driven from Play itself.
 */
using Config;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>A returning player sails to the first chapter, plays it through and comes home; the next one is left early.</summary>
sealed class ChapterJourney : GameJourney
{
    const int First = 10001;

    public ChapterJourney()
    {
        Messages = new();
        ReadsOnPastTheLastLine = true;
    }

    public override string Name => "chapter";

    protected override void Play()
    {
        LaunchReturningPlayer();
        Shot("home");
        // Read before sailing, because the voyage is paid for on the way into SetSail's first
        // level.
        int stamina = Count(ResourceId.Stamina);

        SetSail(First, () => Shot("chapter-question"));
        Shot("first-level");
        Expect(Count(ResourceId.Stamina) < stamina, "the voyage to cost stamina");
        PlayChapter();
        ExpectEqual(First + 1, Reached, "the chapter reached after the first");
        // Relies on Messages being set in the constructor; otherwise it is null here.
        Expect(Messages!.Heard(MessageWatch.BeamTowerLine), "the beam tower explained");

        Relaunch();
        Shot("after-restart");
        ExpectEqual(First + 1, Reached, "the chapter reached after a restart");

        SetSail(First + 1);
        Shot("second-chapter");
        Tap("Hud/Sailing/Retreat");
        Shot("retreat-question");
        Confirm();
        WaitUntil(() => IsRunOver, "the result of a retreat");
        Shot("retreated");
        SailHome();
        ExpectEqual(First + 1, Reached, "the chapter reached after a retreat");
        Shot("home-again");
    }

    void PlayChapter()
    {
        // Kept from the start of the run, so the row looked up after the result is that of the
        // chapter sailed.
        int chapter = State.CurrentChapter.ChapterId;
        var played = new List<int>();
        while (!IsRunOver)
        {
            Expect(Game.IsBegin, $"chapter {chapter} to go on until its result");
            played.Add(State.MapLevel);
            Shot($"level-{played.Count}");
            PlayLevel();
        }
        ExpectEqual(
            string.Join(" ", Rows.Get<ChapterData>(chapter).GameLevelList!),
            string.Join(" ", played),
            "the levels played"
        );
        Wait(1f);
        Shot("result");
        SailHome();
        Shot("home-with-spoils");
    }

    /// <summary>
    /// The form's name becomes the picture's name.
    /// </summary>
    protected override void OnScreen(UIName form) => Shot($"{form}");
}
