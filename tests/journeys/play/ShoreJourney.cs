namespace Valdris.Journeys;

/// <summary>
/// Plays the chapters and watches the sea's edge: no block of any island lies across the rope for longer than a jolt
/// lasts, and no beam tower, portal or lighthouse stands inside an island. At the start of each level the player first
/// pushes hard at the rope, at its nearest corner, at the portal and at every beam tower, as a player does with the
/// stick held down.
/// </summary>
sealed class ShoreJourney : GameJourney
{
    static readonly int[] Chapters = [10001, 10002, 10003];

    const float HalfBlock = IslandRecords.BlockSize / 2f;

    /// <summary>As deep as a block may go into the rope, as physics lets it before parting the two.</summary>
    const float Give = 0.2f;

    /// <summary>A crossing shorter than this is a frame in which the map changed under the island, not a fault to see.</summary>
    const int PatienceFrames = 30;

    readonly Dictionary<IslandManager, int> crossingSince = [];

    public override string Name => "shore";

    static bool IsDocking => Game.isInBattle() && Battle.Instance.BattleState == BattleState.Ready;

    protected override void Play()
    {
        LaunchReturningPlayer();
        foreach (int chapter in Chapters)
        {
            SetSail(chapter);
            while (!IsRunOver)
            {
                PushAtWhatStands();
                PlayLevel();
            }
            SailHome();
        }
    }

    /// <summary>Holding the stick this long takes the island across the sea from wherever it starts.</summary>
    const float PushSeconds = 6f;

    void PushAtWhatStands()
    {
        RamToward(() => NearestSideOfTheRope(MyIsland.Observable.Centre), PushSeconds);
        RamToward(() => NearestCorner(MyIsland.Observable.Centre), PushSeconds);
        if (DropPropManager.Instance.GetNextLevelDoor() is { } portal)
            RamToward(() => portal.Transform.Position, PushSeconds);
        foreach (var tower in Scenes.FindAll<MachineJiGuangPao>())
            RamToward(() => tower.Transform.Position, PushSeconds);
    }

    static Area Sea => AirWallManager.Instance.InBound(0);

    /// <summary>A point past the rope, straight out from the island to the side it is nearest.</summary>
    static Vector3 NearestSideOfTheRope(Vector3 centre)
    {
        var (sea, at) = (Sea, centre.XZ());
        var ways = new (float Distance, Vector3 Beyond)[]
        {
            (at.X - sea.Min.X, centre with { X = sea.Min.X - 10 }),
            (sea.Max.X - at.X, centre with { X = sea.Max.X + 10 }),
            (at.Y - sea.Min.Y, centre with { Z = sea.Min.Y - 10 }),
            (sea.Max.Y - at.Y, centre with { Z = sea.Max.Y + 10 }),
        };
        return ways.MinBy(way => way.Distance).Beyond;
    }

    /// <summary>Where the lighthouse stands at the corner of the sea nearest the island.</summary>
    static Vector3 NearestCorner(Vector3 centre) =>
        AirWallManager.Instance.Angles.Select(corner => corner.Transform.Position).MinBy(corner => (corner - centre).Length());

    protected override void RunFrame(Runtime runtime)
    {
        base.RunFrame(runtime);
        // While two islands dock their blocks hop and settle; what counts is where they come to rest.
        if (!GameLogic.Exists || !Game.IsBegin || IslandLifeLogic.Instance.RefreshingMap || IsDocking)
        {
            crossingSince.Clear();
            return;
        }
        if (AirWallManager.Existing?.InBound(0) is not { Width: > 0 } sea)
            return;
        var towers = Scenes
            .FindAll<MachineJiGuangPao>()
            .SelectMany(machine => new[] { machine.Transform.Position, machine.m_End.Position })
            .ToList();
        foreach (var island in Scenes.FindAll<IslandManager>())
            Watch(island, sea, towers);
    }

    void Watch(IslandManager island, Area sea, List<Vector3> towers)
    {
        // A block that flies in, breaks off or sinks is drawn where it passes; what counts is where the solid ones stand.
        var blocks = island
            .m_Blocks.Where(block => block.m_Collider.Enabled)
            .Select(block => block.Transform.Position.XZ())
            .ToList();
        var depth = blocks.Select(block => DepthInRope(block, sea)).DefaultIfEmpty(0).Max();
        if (depth <= Give)
            crossingSince.Remove(island);
        else if (!crossingSince.TryAdd(island, Time.Frame))
            Expect(
                Time.Frame - crossingSince[island] < PatienceFrames,
                $"no block of {island.Object.Name} at {island.Transform.Position} across the rope ({depth:0.0} deep) "
                    + $"in {Game.m_State} at level {State.MapLevel}"
            );

        foreach (var tower in towers)
        {
            bool inside = blocks.Exists(block => Vector2.Abs(block - tower.XZ()) is { X: < HalfBlock, Y: < HalfBlock });
            Expect(!inside, $"no beam tower inside {island.Object.Name} in {Game.m_State} at level {State.MapLevel}");
        }
    }

    static float DepthInRope(Vector2 block, Area sea) =>
        MathF.Max(
            MathF.Max(sea.Min.X - (block.X - HalfBlock), block.X + HalfBlock - sea.Max.X),
            MathF.Max(sea.Min.Y - (block.Y - HalfBlock), block.Y + HalfBlock - sea.Max.Y)
        );
}
