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
    const float ResultReadingSeconds = 10f;

    bool resultRead;

    public override string Name => "raid";

    static bool TellsOfPortal =>
        Scenes.At("Hud/Toast").Get<Opacity>().Alpha > 0
        && Scenes.At("Hud/Toast/Text").Get<Label>().Text == GameEntry.Language.GetDynamicTxt(FindPortalText);

    static bool IsPortalOnMiniMap => PortalDistance < MiniMapManager.Reach * MiniMapManager.Instance.Scale;

    static float PortalDistance =>
        DropPropManager.Instance.GetNextLevelDoor() is { } portal && IslandLifeLogic.Instance.m_MyIsland is { } island
            ? Vector2.Distance(portal.Transform.Position.XZ(), island.Transform.Position.XZ())
            : float.PositiveInfinity;

    static List<OutsideIsland> Rivals => [.. Map.OutsideIslandMap.Values.Where(marker => marker.city is not null)];

    protected override void Play()
    {
        LaunchReturningPlayer();
        Shot("home");

        var before = State.MainCity.Base.Armies.Select(army => army.Id).ToHashSet();
        Raid(rival: 0, side: "East");
        var (toldOfPortal, portalOnMap) = (false, false);
        PlayLevel(stop: () =>
        {
            // Where the player is when told of it, before sailing anywhere.
            if (!toldOfPortal && resultRead && !IsResultOpen && TellsOfPortal)
                (toldOfPortal, portalOnMap) = (true, IsPortalOnMiniMap);
            return false;
        });
        WaitUntil(() => IsRunOver, "the result of a won raid");
        Expect(toldOfPortal, "the won raid to say that the portal is the way home");
        Expect(portalOnMap, "the minimap to show the portal of a won raid when the player is told to sail into it");
        // The beaten city leaves nothing on the water; what a win brings is three recruits for the city.
        var recruits = State.MainCity.Base.Armies.Where(army => !before.Contains(army.Id)).Select(army => army.UnitId);
        ExpectEqual("1001 1002 1003", string.Join(' ', recruits.Order()), "the recruits of a won raid");
        var haul = WaitFor("Result/From/Well/Haul").Transform.Children.Count(slot => slot.Object.ActiveInHierarchy);
        ExpectEqual(3, haul, "the things shown as the haul of a won raid");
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

    /// <summary>Finds a rival on the map, asks to raid it, picks the side to come from and launches.</summary>
    void Raid(int rival, string side)
    {
        Tap("Hud/City/Map");
        Wait(2f);
        var target = Rivals.OrderBy(city => city.Transform.Position.Length()).ElementAt(rival);
        Centre(target.Transform.Position);
        ZoomTo(400);
        Wait(1f);
        TapWidget(target.Object, "RivalPlate");
        Shot($"raid-question-{rival}");
        Confirm();
        WaitFor("Hud/RaidApproach");
        WaitUntil(() => Shown("Overlay/Clouds") is null, "the clouds to part");
        // The way home that the player is sent along once the rival is beaten.
        Expect(IsPortalOnMiniMap, "the minimap to show the portal as the raid begins");
        Tap($"Hud/RaidApproach/Sides/{side}");
        Shot($"approach-{side}");
        Tap("Hud/RaidApproach/Launch");
    }

    /// <summary>The sea glides on after a drag, so it takes a few.</summary>
    void Centre(Vector3 place)
    {
        for (int drags = 0; Vector3.Distance(Map.CameraLookAt, place) > 50; drags++)
        {
            Expect(drags < 10, "dragging the sea to bring a place into the middle");
            Pan((Display.Size / 2f - OnScreen(place)) * 0.6f);
        }
    }

    protected override void OnScreen(UIName form)
    {
        Shot($"{form}");
        // A stranger reads the result a while; what it said of the way home must not have passed meanwhile.
        if (IsResult(form) && !resultRead)
        {
            Wait(ResultReadingSeconds);
            resultRead = true;
        }
    }

    static bool IsResult(UIName form) => form is UIName.BattleResultForm or UIName.LeisuerBattleResultForm;

    static bool IsResultOpen => IsOpen(UIName.BattleResultForm) || IsOpen(UIName.LeisuerBattleResultForm);
}
