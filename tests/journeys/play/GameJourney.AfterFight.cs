namespace Valdris.Journeys;

public abstract partial class GameJourney
{
    /// <summary>How long after the follow camera takes over from a fight the player's island is watched.</summary>
    const float WatchedAfterAFightSeconds = 5;

    /// <summary>How long a fight may leave the sea with no heads-up display: a frame for the screens to swap.</summary>
    const float LongestBareSeaSeconds = 0.1f;

    /// <summary>Since when, in game time, a won fight has shown neither its own screen nor the sea's; none while one shows.</summary>
    float? bareSince;

    /// <summary>Since when, in game time, a fight on its way has shown neither its own screen nor the sea's.</summary>
    float? bareAtTheStartSince;

    /// <summary>True from a fight on, until the camera follows the island again.</summary>
    bool backFromAFight;

    /// <summary>When, in game time, the follow camera took over after the last fight; none outside that watch.</summary>
    float? followingSince;

    /// <summary>
    /// Once a won fight hands the view back to the follow camera, the middle of the player's island lies on the screen,
    /// clear of the heads-up display, as it sails on: nothing else takes the view away from it, and it does not sail
    /// off from a camera held elsewhere.
    /// </summary>
    void ExpectTheIslandInViewAfterAFight()
    {
        if (!GameLogic.Exists || IslandLifeLogic.Existing?.m_MyIsland is not { } island || !island.IsAlive())
        {
            (backFromAFight, followingSince) = (false, null);
            return;
        }
        if (Game.isInBattle())
        {
            (backFromAFight, followingSince) = (true, null);
            return;
        }
        var director = Observer.Instance;
        if (backFromAFight && director.State == ObserverState.Follow)
            (backFromAFight, followingSince) = (false, Time.Now);
        if (followingSince is not { } since)
            return;
        if (director.State != ObserverState.Follow || Time.Now - since > WatchedAfterAFightSeconds)
        {
            followingSince = null;
            return;
        }
        var middle = OnScreen(island.Observable.Centre);
        var under = HudBands().Find(band => band.Area.Contains(middle));
        Expect(
            Screen.Contains(middle) && under.Name is null,
            $"on level {State.MapLevel}, {Time.Now - since:0.0} s after the camera came back from a fight, the middle "
                + $"of the player's island on the screen, clear of the heads-up display, not at {middle:0}"
                + (under.Name is null ? "" : $" under {under.Name} at {under.Area}")
        );
    }

    /// <summary>The boxes and props on the sea, each looked at once, as it comes up.</summary>
    readonly HashSet<DropProp> spoilsSeen = [];

    /// <summary>
    /// What a won fight puts on the sea, the boxes that rise and the props thrown out of the wreck, comes up in the
    /// water beside the player's island, not under it, where the island would take it before the player saw it. They
    /// come up as the beaten island sinks, before the fight is over; what a new sea brings keeps the level's places.
    /// </summary>
    void ExpectSpoilsClearOfTheIsland()
    {
        if (DropPropManager.Existing is not { } drops)
            return;
        var fighting = GameLogic.Exists && Game.isInBattle();
        var island = IslandLifeLogic.Existing?.m_MyIsland;
        foreach (var child in drops.Transform.Children)
        {
            // What was on the sea before the fight is only marked as seen.
            if (child.Object.Find<DropProp>() is not { } spoil || !spoilsSeen.Add(spoil))
                continue;
            if (!fighting || island is null || !island.IsAlive())
                continue;
            if (spoil is DropRewardBox { IsPortal: true } || spoil.Find<Collider>() is not { } trigger)
                continue;
            var footing = trigger.Bounds;
            var lying = Area.Between(footing.Min.XZ(), footing.Max.XZ());
            lying = lying with { X = lying.X + spoil.dest.X - spoil.Transform.Position.X };
            lying = lying with { Y = lying.Y + spoil.dest.Z - spoil.Transform.Position.Z };
            var under = IslandManager
                .BlocksAt(island.Transform.Position, island.GetBlocksCoordinate())
                .Any(block => lying.Overlaps(Area.Between(block - Half, block + Half)));
            Expect(
                !under,
                $"on level {State.MapLevel}, the spoils of a fight ({spoil.Object.Name}) come up beside the player's "
                    + $"island, not under it at {spoil.dest.XZ():0.0}"
            );
        }
    }

    static readonly Vector2 Half = new(IslandRecords.BlockSize / 2);

    /// <summary>
    /// The sea's screens give way to the fight's as the islands meet: the sea is not left without a heads-up display
    /// while the fight is announced and the islands dock.
    /// </summary>
    void ExpectTheHudUpAsAFightBegins() =>
        ExpectNeverBareLong(
            BareInAFight() && Battle.Instance is { BattleState: BattleState.Ready },
            ref bareAtTheStartSince,
            $"the fight's heads-up display up within {LongestBareSeaSeconds} s of the sea's going as a fight begins, "
                + "not the sea bare for longer"
        );

    /// <summary>
    /// A won fight's screen gives way to the sea's: the heads-up display is not taken off the screen while the crew
    /// cheers and the sea is made ready to sail on.
    /// </summary>
    void ExpectTheHudUpAsAWonFightEnds() =>
        ExpectNeverBareLong(
            BareInAFight() && Battle.Instance is { IsDecided: true, m_Winner.IsMine: true },
            ref bareSince,
            $"the heads-up display back within {LongestBareSeaSeconds} s of a won fight's screen closing, not gone "
                + "for longer"
        );

    /// <summary>Whether a fight of the player's own shows neither its screen nor the sea's.</summary>
    bool BareInAFight() => GameLogic.Exists && !Game.IsNewUser && Game.isInBattle() && HudBands().Count == 0;

    /// <summary>Fails, once a stretch as it passes the limit, a fight that leaves the screen bare too long.</summary>
    void ExpectNeverBareLong(bool bare, ref float? since, string expected)
    {
        if (!bare)
        {
            since = null;
            return;
        }
        since ??= Time.Now;
        float bareFor = Time.Now - since.Value;
        if (bareFor > LongestBareSeaSeconds && bareFor - Time.Delta <= LongestBareSeaSeconds)
            Expect(false, $"on level {State.MapLevel}, {expected}");
    }
}
