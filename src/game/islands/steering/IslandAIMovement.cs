/*
 * Steers an island by setting the controller's toDir, which IslandController turns into velocity.
 * Each update first rules out bosses, then withdraws or stops the island when a battle, a map
 * refresh or its own state demands it, and otherwise patrols. A patrol takes the first rule that
 * applies: flee the player, turn from the wall, keep clear of the nearest island, or wander once
 * NextTime has passed.
 */
namespace Valdris;

/// <summary>A computer island's patrol: it wanders, keeps clear of other islands and the air wall, and shuns a weak player.</summary>
public sealed class IslandAIMovement : Component
{
    const float Clearance = 10;
    const int WeakPlayerUnits = 4;
    const int ShortestLegSeconds = 3;
    const int LongestLegSeconds = 5;
    const float RestChance = 0.5f;

    IslandController m_Controller = null!;
    IslandManager m_Manager = null!;
    Observable m_Observable = null!;

    /// <summary>When the next wander decision is due, by the wall clock.</summary>
    DateTimeOffset NextTime;
    Vector3 lastPos;

    static DateTimeOffset Now => Time.Clock.GetUtcNow();

    protected override void OnStart()
    {
        m_Controller = Get<IslandController>();
        m_Manager = Get<IslandManager>();
        m_Observable = Get<Observable>();
        NextTime = Now;
    }

    protected override void OnUpdate()
    {
        if (m_Manager.IslandType == IslandKind.Boss)
            return;

        var fighting = Battle.Existing?.m_Red;
        // A battle against another island hides this one; if it is itself the red side, it stays
        // and only stops steering.
        if ((fighting.IsAlive() && fighting != m_Manager) || IslandLifeLogic.Instance.RefreshingMap)
            Withdraw();
        else if (
            m_Manager.State != IslandState.Playing
            || fighting == m_Manager
            || Observer.Instance.IsCameraBlending()
        )
            m_Controller.StopDir();
        else
            Patrol();
    }

    /// <summary>
    /// Taken after the updates, so the next Patrol can compare the movement since then with the
    /// heading.
    /// </summary>
    protected override void OnLateUpdate() => lastPos = Transform.Position;

    /// <summary>Leaves the scene until the sea's culling shows the island again.</summary>
    void Withdraw()
    {
        m_Controller.StopDir();
        m_Manager.SetIslandTips(false);
        Object.Active = false;
    }

    void Patrol()
    {
        if (FleeWeakPlayer())
            return;
        // A negative dot product means the island moved against its heading, as when it is pushed
        // back. Dating NextTime a second ago lets Wander choose anew in this update, unless the
        // wall or a neighbour decides first.
        if (Vector3.Dot((Transform.Position - lastPos).Normalized(), m_Controller.toDir.Normalized()) < 0)
            NextTime = Now.AddSeconds(-1);
        if (!TurnBackAtAirWall() && !KeepDistance() && NextTime < Now)
            Wander();
    }

    /// <summary>
    /// Applies only while the player has at most four units and the gap is negative. True means the
    /// heading is set and the other rules are skipped for this update.
    /// </summary>
    bool FleeWeakPlayer()
    {
        var player = IslandLifeLogic.Instance.m_MyIsland;
        if (!player.IsAlive() || player.GetUnits().Count > WeakPlayerUnits)
            return false;
        if (Observer.Instance.IsMoving || FixDis(player) >= 0)
            return false;
        GoAway(player);
        return true;
    }

    /// <summary>
    /// If the sea starts at x = -100, the island turns right once x is below -90. The x sides are
    /// tested first, so they win in a corner.
    /// </summary>
    bool TurnBackAtAirWall()
    {
        var sea = AirWallManager.Instance.InBound(level: 0);
        var position = Transform.Position;
        if (position.X < sea.Min.X + Clearance)
            m_Controller.toDir = Vector3.Right;
        else if (position.X > sea.Max.X - Clearance)
            m_Controller.toDir = Vector3.Left;
        else if (position.Z < sea.Min.Y + Clearance)
            m_Controller.toDir = Vector3.Forward;
        else if (position.Z > sea.Max.Y - Clearance)
            m_Controller.toDir = Vector3.Back;
        else
            return false;
        return true;
    }

    bool KeepDistance()
    {
        IslandManager? nearest = null;
        // Starting at 0 lets only islands that are too close count: of gaps 4, -3 and -7, the last
        // is chosen.
        var leastGap = 0f;
        foreach (var island in IslandLifeLogic.Instance.m_Islands.Values)
        {
            if (island != m_Manager && island.IsAlive() && FixDis(island) is var gap && gap < leastGap)
                (nearest, leastGap) = (island, gap);
        }
        if (nearest is null)
            return false;
        GoAway(nearest);
        // Holds the escape course for a whole leg, so Wander does not replace it as soon as the
        // gap is restored.
        StartLeg();
        return true;
    }

    void Wander()
    {
        // A rest lasts as long as a leg, since the time is set before the choice between them.
        StartLeg();
        if (Dice.Value < RestChance)
            m_Controller.StopDir();
        else
            m_Controller.toDir = new(Dice.Range(-1f, 1f), 0, Dice.Range(-1f, 1f));
    }

    /// <summary>
    /// Centres 50 apart with sizes 20 and 15 leave 50 - 20 - 15 - 10 = 5.
    /// </summary>
    void StartLeg() => NextTime = Now.AddSeconds(Dice.Range(ShortestLegSeconds, LongestLegSeconds + 1));

    /// <summary>The water to spare between the two islands' frames; negative when they are too close.</summary>
    float FixDis(IslandManager island) =>
        Vector3.Distance(island.Observable.Centre, m_Observable.Centre)
        - island.Observable.Size
        - m_Observable.Size
        - Clearance;

    void GoAway(IslandManager island) => m_Controller.toDir = m_Observable.Centre - island.Observable.Centre;
}
