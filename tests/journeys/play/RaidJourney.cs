using System.Text.RegularExpressions;
using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Journeys;

/// <summary>Two raids on computer cities, one fought to a win and one given up, each ending back at home.</summary>
sealed class RaidJourney : GameJourney
{
    /// <summary>The Language row of "The portal is open. Sail into it!".</summary>
    const int FindPortalText = 2004;

    /// <summary>The Language row of the raid's question about a city whose castle is known.</summary>
    const int QuestionText = 2231;
    const float ResultReadingSeconds = 10f;

    /// <summary>How long the skill buttons' places are guarded once a fight's screen has closed.</summary>
    const float SkillGuardSeconds = 3.5f;

    readonly LateSkillPresses latePresses = new();
    bool resultRead;

    public override string Name => "raid";

    static bool TellsOfPortal =>
        Scenes.At("Hud/Toast").Get<Opacity>().Alpha > 0
        && Scenes.At("Hud/Toast/Text").Get<Label>().Text == Text(FindPortalText);

    static bool IsPortalOnMiniMap => PortalDistance < MiniMapManager.Reach * MiniMapManager.Instance.Scale;

    static float PortalDistance =>
        DropPropManager.Instance.GetNextLevelDoor() is { } portal && IslandLifeLogic.Instance.m_MyIsland is { } island
            ? Vector2.Distance(portal.Transform.Position.XZ(), island.Transform.Position.XZ())
            : float.PositiveInfinity;

    /// <summary>The raid's question about a city and its castle's level, whatever the guards and coins it names.</summary>
    static Regex Asks(string city, string castle)
    {
        const string Figure = "\u0001";
        var words = Text(QuestionText, city, castle, Figure, Figure, Figure);
        return new Regex($"^{Regex.Escape(words).Replace(Figure, "[0-9,]+")}$");
    }

    protected override void Play()
    {
        LaunchReturningPlayer();
        Shot("home");

        var before = State.MainCity.Base.Armies.Select(army => army.Id).ToHashSet();
        string rivalName = "";
        // The way home that the player is sent along once the rival is beaten.
        Raid(
            rival: 0,
            side: "East",
            beforeSide: () => Expect(IsPortalOnMiniMap, "the minimap to show the portal as the raid begins"),
            readQuestion: (plate, question) =>
            {
                rivalName = plate.At("Button/Name").Object.Get<Label>().Text;
                string castle = plate.At("Button/Frame/Level").Object.Get<Label>().Text;
                Expect(
                    Asks(rivalName, castle).IsMatch(question),
                    $"the raid's question to name {rivalName}, its castle's level {castle} and the coins a win brings, "
                        + $"but it asks \"{question}\""
                );
            }
        );
        long coins = Count(ResourceId.Coins);
        var (toldOfPortal, portalOnMap) = (false, false);
        PlayLevel(stop: () =>
        {
            // Where the player is when told of it, before sailing anywhere.
            if (!toldOfPortal && resultRead && !IsResultOpen && TellsOfPortal)
                (toldOfPortal, portalOnMap) = (true, IsPortalOnMiniMap);
            return false;
        });
        WaitUntil(() => IsRunOver, "the result of a won raid");
        // A player reaching for a skill as the fight was won opened the Retreat question on the way home.
        Log.Info($"A press on the skills' places once the raid's fight was over reaches {latePresses}");
        Expect(latePresses.HasLooked, "a look at the skills' places after the raid's fight");
        Expect(
            latePresses.FirstFallThrough is not { } first || first >= SkillGuardSeconds,
            $"a press on a skill's place to retreat or steer no sooner than {SkillGuardSeconds} s after the fight, "
                + $"but it reaches {latePresses}"
        );
        Expect(
            !latePresses.EverRetreats,
            $"a press on a skill's place never to reach the Retreat button, but it reaches {latePresses}"
        );
        Expect(toldOfPortal, "the won raid to say that the portal is the way home");
        Expect(portalOnMap, "the minimap to show the portal of a won raid when the player is told to sail into it");
        // The beaten city leaves nothing on the water; a win brings its coins and three recruits for the city.
        var recruits = State.MainCity.Base.Armies.Where(army => !before.Contains(army.Id)).Select(army => army.UnitId);
        ExpectEqual("1001 1002 1003", string.Join(' ', recruits.Order()), "the recruits of a won raid");
        var haul = WaitFor("Result/From/Well/Haul").Transform.Children.Count(slot => slot.Object.ActiveInHierarchy);
        ExpectEqual(3, haul, "the things shown as the haul of a won raid");
        long won = Count(ResourceId.Coins) - coins;
        Expect(won > 0, "a won raid to pay coins");
        ExpectEqual($"+{won:N0}", Scenes.At("Dialogs/Result/From/Coins/txtNum").Get<Label>().Text, "the raid's coins");
        ExpectEqual(rivalName, Scenes.At("Dialogs/Result/From/Name").Get<Label>().Text, "the won raid's title");
        Shot("won");
        SailHome();
        Shot("home-after-win");

        Raid(rival: 1, side: "North");
        WaitUntil(() => Game.isInBattle() && Shown("Hud/BattleRetreat") is not null, "the battle of the raid");
        Wait(2f);
        Shot("fighting");
        Tap("Hud/BattleRetreat");
        Confirm();
        PlayLevel();
        WaitUntil(() => IsRunOver, "the result of a lost raid");
        Shot("lost");
        // Escape answers a dialog as its close button does, and this one's sails home.
        Hit(Key.Escape);
        WaitForCity();
        Shot("home-after-loss");
    }

    protected override void RunFrame(Runtime runtime)
    {
        base.RunFrame(runtime);
        latePresses.Watch();
    }

    protected override void OnScreen(UIName form)
    {
        Shot($"{form}");
        // A stranger reads the result a while; what it said of the way home must not have passed meanwhile.
        if (IsResult(form) && !resultRead)
        {
            ExpectSaysSomething(form, "Gain", "listGain");
            ExpectSaysSomething(form, "Loss", "listLoss/Content");
            Wait(ResultReadingSeconds);
            resultRead = true;
        }
    }

    /// <summary>A box of the result that shows neither an entry nor a word of its own reads as broken.</summary>
    static void ExpectSaysSomething(UIName form, string box, string list)
    {
        var root = UIConfig.CheckUIName(form);
        var entries = Scenes.At($"{root}/{box}/{list}").Transform.Children;
        // Its title aside, a box's words of its own lie beside its list: that it is empty, or where its pay waits.
        var captions = Scenes
            .At($"{root}/{box}")
            .Transform.Children.Where(node => node.Name.StartsWith("txt") && node.Name != "txtTitle");
        bool says =
            entries.Any(entry => entry.Object.ActiveInHierarchy)
            || captions.Any(caption => caption.Object.ActiveInHierarchy && caption.Object.Get<Label>().Text.Length > 0);
        Expect(says, $"the result's {box} box to show an entry or say that it has none");
    }

    static bool IsResult(UIName form) => form is UIName.BattleResultForm or UIName.LeisuerBattleResultForm;

    static bool IsResultOpen => IsOpen(UIName.BattleResultForm) || IsOpen(UIName.LeisuerBattleResultForm);
}
