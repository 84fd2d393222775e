using Config;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>
/// A hero alone, and without skills, against the first chapter, twice. In the first run the player pays for the one revive of the run, and
/// the second loss offers none; in the second run the player gives up. Both runs end in the chapter's result.
/// </summary>
sealed class DefeatJourney : GameJourney
{
    const int PalmShallows = 10001;

    int offers;
    int answered;
    int losses;
    bool wasLosing;

    public override string Name => "defeat";

    static int Diamonds => Count(ResourceId.Diamonds);

    protected override void Play()
    {
        LaunchReturningPlayer(rules =>
        {
            rules.AddResource(ResourceId.Diamonds, Rows.Global(GlobalId.RevivePrice));
            rules.AddResource(ResourceId.Stamina, 20);
        });
        (Gathers, CastsSkills) = (false, false);

        Revives = true;
        Sail();
        ExpectEqual((1, 1, 2), (offers, answered, losses), "the revive offers, answers and losses of the first run");
        ExpectResult("paid-revive");

        Relaunch();
        Revives = false;
        Sail();
        ExpectEqual((1, 1, 1), (offers, answered, losses), "the revive offers, answers and losses of the second run");
        ExpectResult("gave-up");
    }

    protected override void OnScreen(UIName form)
    {
        if (form == UIName.Revive)
        {
            offers++;
            Shot(Revives ? "revive-offer" : "revive-refused");
        }
    }

    protected override bool AnswerScreen()
    {
        NoteLoss();
        if (!IsOpen(UIName.Revive))
            return base.AnswerScreen();

        int diamonds = Diamonds;
        base.AnswerScreen();
        WaitUntil(() => !IsOpen(UIName.Revive), "the revive offer to close");
        int price = Revives ? Rows.Global(GlobalId.RevivePrice) : 0;
        ExpectEqual(diamonds - price, Diamonds, "the diamonds after the answer");
        ExpectEqual(
            Revives,
            Battle.Instance.BattleState is BattleState.Ready or BattleState.Underway,
            "the fight to go on"
        );
        answered++;
        return true;
    }

    protected override void OnBattle() => Shot("battle");

    /// <summary>Leaves every hero but the first ashore.</summary>
    void SailAlone()
    {
        var crew = WaitFor("Chapter/From/Well/Crew").Transform;
        WaitUntil(() => crew.Children.Count(slot => slot.Object.ActiveInHierarchy) > 1, "the heroes to sail");
        foreach (var slot in crew.Children.Skip(1).Where(slot => slot.Object.ActiveInHierarchy).ToArray())
            Tap(slot.Object);
    }

    void Sail()
    {
        (offers, answered, losses) = (0, 0, 0);
        SetSail(PalmShallows, SailAlone);
        while (!IsRunOver)
        {
            PlayLevel();
            NoteLoss();
        }
    }

    /// <summary>A battle counts as lost when it reaches its settlement with the player's side beaten.</summary>
    void NoteLoss()
    {
        var battle = Battle.Exists ? Battle.Instance : null;
        bool losing =
            battle?.BattleState == BattleState.WaitingResurgence
            || battle is { BattleState: BattleState.Settlement } && battle.m_Winner != battle.m_Blue;
        if (losing && !wasLosing)
            losses++;
        wasLosing = losing;
    }

    void ExpectResult(string shot)
    {
        var result = WaitFor("Dialogs/Result");
        Expect(
            result.Transform.At("From/Name").Object.Get<Valdris.Engine.Canvas.Label>().Text == ChapterName,
            "the chapter's name on the result"
        );
        Shot(shot);
        SailHome();
    }

    /// <summary>The Language row of the first chapter's name, which the chapter's own row holds in English alone.</summary>
    const int PalmShallowsName = 5162;

    static string ChapterName => Text(PalmShallowsName);
}
