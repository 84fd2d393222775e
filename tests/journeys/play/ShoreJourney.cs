using Config;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Tests;

namespace Valdris.Journeys;

/// <summary>
/// Plays the chapters and watches the sea's edge: no block of any island lies across the rope for longer than a jolt
/// lasts, no beam tower, lighthouse or shut portal stands inside an island or in a notch of its land (of two islands'
/// land, while they fight docked), and the shut portal's gate, which stands tall
/// over its base, hides no island's blocks behind it: it fades over them. At the start of each level the player first
/// pushes hard at the rope, at its nearest corner, at the portal and at every beam tower, as a player does with the
/// stick held down. The tip that the rope raises stands clear of the player's own island, its plate and the toast.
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
    readonly Dictionary<(IslandManager, Vector3), int> coveringSince = [];
    readonly Dictionary<IslandManager, int> underTheGateSince = [];

    /// <summary>The levels shot with the shut gate faded over an island behind it.</summary>
    readonly HashSet<int> gateSeenThroughAt = [];

    /// <summary>The frames in a row that a floating tip has stood where it should not, and the levels shot with one.</summary>
    int framesTipOver;
    readonly HashSet<int> tipShotAt = [];

    /// <summary>The levels shot with a fight docked beside a beam tower, and the frames that fight has been underway.</summary>
    readonly HashSet<int> towerFightShotAt = [];
    int towerFightFrames;

    /// <summary>The frames in a row that a floating tip has been up.</summary>
    int tipFrames;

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
        Shot($"held-at-the-rope-{State.MapLevel}");
        RamToward(() => NearestCorner(MyIsland.Observable.Centre), PushSeconds);
        Shot($"held-in-a-corner-{State.MapLevel}");
        if (DropPropManager.Instance.GetNextLevelDoor() is { } portal)
        {
            RamToward(() => portal.Transform.Position, PushSeconds);
            Shot($"held-at-the-portal-{State.MapLevel}");
        }
        foreach (var tower in Scenes.FindAll<MachineJiGuangPao>())
        {
            RamToward(() => tower.Transform.Position, PushSeconds);
            Shot($"held-at-a-beam-tower-{State.MapLevel}");
        }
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
        AirWallManager
            .Instance.Angles.Select(corner => corner.Transform.Position)
            .MinBy(corner => (corner - centre).Length());

    protected override void RunFrame(Runtime runtime)
    {
        base.RunFrame(runtime);
        // While two islands dock their blocks hop and settle; what counts is where they come to rest.
        if (!GameLogic.Exists || !Game.IsBegin || IslandLifeLogic.Instance.RefreshingMap || IsDocking)
        {
            crossingSince.Clear();
            coveringSince.Clear();
            underTheGateSince.Clear();
            return;
        }
        if (AirWallManager.Existing?.InBound(0) is not { Width: > 0 } sea)
            return;
        var obstacles = Obstacles();
        var gate = ShutGateOnScreen();
        foreach (var island in Scenes.FindAll<IslandManager>())
        {
            Watch(island, sea, obstacles, NotchesOf(DockedWith(island)));
            WatchTheGate(island, gate);
        }
        WatchTips();
        WatchAFightByATower();
    }

    /// <summary>Docked for a while, the fight has settled where it is seen.</summary>
    const int SettledFightFrames = 60;

    /// <summary>Shoots a fight docked within a block's reach of a beam tower, once it has settled.</summary>
    void WatchAFightByATower()
    {
        var near =
            Game.isInBattle()
            && Battle.Instance is { BattleState: BattleState.Underway, m_Blue: { } blue, m_Red: { } red }
            && Scenes
                .FindAll<MachineJiGuangPao>()
                .SelectMany(tower => new[] { tower.Transform.Position, tower.m_End.Position })
                .Any(tower =>
                    SolidBlocksOf(blue)
                        .Concat(SolidBlocksOf(red))
                        .Any(block => Vector2.Distance(block, tower.XZ()) < 3 * IslandRecords.BlockSize)
                );
        towerFightFrames = near ? towerFightFrames + 1 : 0;
        if (towerFightFrames == SettledFightFrames && towerFightShotAt.Add(State.MapLevel))
            Shot($"fight-by-a-beam-tower-{State.MapLevel}");
    }

    /// <summary>Shown that long, a tip has moved where it stays and is well seen in a picture.</summary>
    const int TipShotFrames = 20;

    /// <summary>
    /// The island moves after the tips have looked where it stands, and what comes in a frame is seen by the others in
    /// the next, so one frame over the island or the toast is no fault.
    /// </summary>
    void WatchTips()
    {
        var tips = FloatingTips();
        tipFrames = tips.Count == 0 ? 0 : tipFrames + 1;
        string? fault = tips.Count == 0 ? null : tips.Select(TipFault).FirstOrDefault(found => found is not null);
        framesTipOver = fault is null ? 0 : framesTipOver + 1;
        Expect(framesTipOver < 2, fault!);
        if (tipFrames == TipShotFrames && tipShotAt.Add(State.MapLevel))
            Shot($"reef-tip-{State.MapLevel}");
    }

    /// <summary>
    /// The words of the floating tips on the screen: those by which the whole game says what went wrong, and those of
    /// what was gained. Over a box's screen they rise over its veil, which hides the sea.
    /// </summary>
    static List<Area> FloatingTips() =>
        RewardScreen.IsAnyShown ? [] : [.. MessageWatch.ShownTips().Select(item => item.Rect().ScreenArea)];

    string? TipFault(Area tip)
    {
        string Where(Area area) => $"{area.Y:0.0}–{area.Max.Y:0.0}";
        if (UI.OwnIslandOnScreen.Measure() is { } island && island.Overlaps(tip))
            return $"a floating tip at {Where(tip)} clear of the player's own island, not over the island {Where(island)} at level {State.MapLevel}";
        if (UI.IslandTips.OwnOnScreen() is { } plate && plate.Overlaps(tip))
            return $"a floating tip at {Where(tip)} clear of the player's own plate, not over it at {Where(plate)} at level {State.MapLevel}";
        // Sought only while a tip is up, which is seldom: a search walks every node of the scene.
        if (Scenes.Find("Hud/Toast") is { ActiveInHierarchy: true } toast && toast.Get<Opacity>().Alpha > 0f)
        {
            var words = toast.Rect().ScreenArea;
            if (words.Overlaps(tip))
                return $"a floating tip at {Where(tip)} clear of the toast, not over it at {Where(words)} at level {State.MapLevel}";
        }
        return null;
    }

    /// <summary>
    /// Something an island must sail round, by where it stands and whether a block's middle lies deeper in it than
    /// physics lets a block go.
    /// </summary>
    sealed record Obstacle(string Name, Vector3 Place, Func<Vector2, bool> Holds);

    /// <summary>The beam towers, the lighthouses at the corners of the rope and the portal while it is shut.</summary>
    static List<Obstacle> Obstacles()
    {
        var things = Scenes
            .FindAll<MachineJiGuangPao>()
            .SelectMany(machine => new[] { ("beam tower", machine.Transform), ("beam tower", machine.m_End) })
            .Concat(AirWallManager.Instance.Angles.Select(corner => ("lighthouse", corner.Transform)));
        var obstacles = things
            .Select(thing => new Obstacle(thing.Item1, thing.Item2.Position, InSolidsOf(thing.Item2)))
            .ToList();
        if (DropPropManager.Instance.GetNextLevelDoor() is { IsOpen: false } portal && portal.Object.ActiveInHierarchy)
            obstacles.Add(
                new Obstacle("closed portal", portal.Transform.Position, InBaseOf(portal.Transform.At("Base")))
            );
        return obstacles;
    }

    /// <summary>Half the base of the portal as it is drawn, along its own x and z, and its middle there.</summary>
    static readonly Vector2 PortalBaseHalf = new(8.2f, 3.25f);
    static readonly Vector3 PortalBaseMiddle = new(0, 0, 0.25f);

    /// <summary>Whether a block lies deeper than physics lets it in the portal's base, which is turned on the water.</summary>
    static Func<Vector2, bool> InBaseOf(Transform turnedBase)
    {
        var box = new TurnedBox(turnedBase.ToWorldPoint(PortalBaseMiddle).XZ(), turnedBase.Right.XZ(), PortalBaseHalf);
        return block => box.Holds(block, HalfBlock, Give);
    }

    static Func<Vector2, bool> InSolidsOf(Transform thing)
    {
        var solids = SolidsOf(thing);
        return block =>
            solids.Exists(solid =>
                Vector2.Abs(block - solid.Center.XZ()) - solid.Size.XZ() / 2
                    is { X: < HalfBlock - Give, Y: < HalfBlock - Give }
            );
    }

    /// <summary>The solid boxes of the thing and its parts.</summary>
    static List<Bounds> SolidsOf(Transform thing)
    {
        var own = thing.Object.AllInChildren<Collider>();
        return own.Where(collider => collider.Enabled && !collider.IsTrigger)
            .Select(collider => collider.Bounds)
            .ToList();
    }

    /// <summary>The island, and in a fight the island it is docked with, whose land lies on one grid with its own.</summary>
    static IslandManager[] DockedWith(IslandManager island) =>
        Game.isInBattle()
        && Battle.Instance is { BattleState: BattleState.Underway, m_Blue: { } blue, m_Red: { } red }
        && (island == blue || island == red)
            ? [blue, red]
            : [island];

    /// <summary>A block that flies in, breaks off or sinks is drawn where it passes; what counts is where the solid ones stand.</summary>
    static List<Vector2> SolidBlocksOf(IslandManager island) =>
        [.. island.m_Blocks.Where(block => block.m_Collider.Enabled).Select(block => block.Transform.Position.XZ())];

    /// <summary>
    /// The middles of the free cells that the islands' land closes round on two sides, a notch or the corner of an L:
    /// a tower standing there stands among the crew, as if inside the island.
    /// </summary>
    static List<Vector2> NotchesOf(IslandManager[] islands) => Notches.Among([.. islands.SelectMany(SolidBlocksOf)]);

    void Watch(IslandManager island, Area sea, List<Obstacle> obstacles, List<Vector2> notches)
    {
        var blocks = SolidBlocksOf(island);
        var depth = blocks.Select(block => DepthInRope(block, sea)).DefaultIfEmpty(0).Max();
        if (depth <= Give)
            crossingSince.Remove(island);
        else if (!crossingSince.TryAdd(island, Time.Frame))
            Expect(
                Time.Frame - crossingSince[island] < PatienceFrames,
                $"no block of {island.Object.Name} at {island.Transform.Position} across the rope ({depth:0.0} deep) "
                    + $"in {Game.m_State} at level {State.MapLevel}"
            );

        // A battle leaves the two islands where they docked, and physics parts them from what they lie on once it ends.
        foreach (var obstacle in obstacles)
        {
            var key = (island, obstacle.Place);
            var within =
                blocks.Exists(block => Covers(block, obstacle)) ? "inside"
                : notches.Exists(notch => Covers(notch, obstacle)) ? "in a notch of"
                : null;
            if (within is null)
                coveringSince.Remove(key);
            else if (!coveringSince.TryAdd(key, Time.Frame))
            {
                if (Time.Frame - coveringSince[key] == PatienceFrames)
                    Shot(
                        $"{obstacle.Name.Replace(' ', '-')}-{within.Replace(' ', '-')}-{island.Object.Name}-{State.MapLevel}"
                    );
                Expect(
                    Time.Frame - coveringSince[key] < PatienceFrames,
                    $"no {obstacle.Name} {within} {island.Object.Name} in {Game.m_State} at level {State.MapLevel}"
                );
            }
        }
    }

    /// <summary>How far into the area that a gate's frame spans on the screen a block may reach behind it, as a share
    /// of the frame's width: the frame is round, and the corners of that area are open water.</summary>
    const float GateCorner = 0.15f;

    /// <summary>Faded no further than this, the gate still hides what lies behind it.</summary>
    const float GateSeenThrough = 0.5f;

    /// <summary>
    /// The shut portal's gate as it is drawn: the area its frame spans on the screen, shrunk by its open corners, how far
    /// from the screen it stands and whether it is faded; null when there is none or it is not on the screen.
    /// </summary>
    static (Area Area, float Depth, bool Faded)? ShutGateOnScreen()
    {
        if (
            DropPropManager.Instance.GetNextLevelDoor() is not { IsOpen: false } portal
            || !portal.Object.ActiveInHierarchy
        )
            return null;
        var frame = portal.Transform.At("Gate/Closed").Object.Get<Valdris.Engine.Rendering.ModelRenderer>();
        if (frame.Model is not { } model)
            return null;
        // Behind the camera it is drawn nowhere, and its corners are cast across the screen.
        var (drawn, behind) = OwnIslandOnScreen.BoxOnScreen(model.Bounds, frame.Transform, Camera.Main);
        if (behind)
            return null;
        var inset = drawn.Width * GateCorner;
        var (from, to) = (
            Vector2.Max(drawn.Min + new Vector2(inset), Screen.Min),
            Vector2.Min(drawn.Max - new Vector2(inset), Screen.Max)
        );
        // What lies off the screen is drawn nowhere.
        if (from.X >= to.X || from.Y >= to.Y)
            return null;
        return (Area.Between(from, to), DepthOf(frame.Transform.Position), frame.Material.Color.A <= GateSeenThrough);
    }

    static float DepthOf(Vector3 point) =>
        Vector3.Dot(point - Camera.Main.Transform.Position, Camera.Main.Transform.Forward);

    /// <summary>
    /// The shut gate, which stands tall over its small base, is drawn over no block that lies farther from the screen
    /// than it does for longer than a jolt, unless it is faded there and lets the block show through.
    /// </summary>
    void WatchTheGate(IslandManager island, (Area Area, float Depth, bool Faded)? gate)
    {
        bool under =
            gate is { } shown
            && island.m_Blocks.Exists(block =>
                block.m_Collider.Enabled
                && DepthOf(block.Transform.Position) > shown.Depth
                && BlockOnScreen(block.Transform.Position).Overlaps(shown.Area)
            );
        if (under && gate!.Value.Faded && gateSeenThroughAt.Add(State.MapLevel))
            Shot($"gate-seen-through-{State.MapLevel}");
        if (!under || gate!.Value.Faded)
            underTheGateSince.Remove(island);
        else if (!underTheGateSince.TryAdd(island, Time.Frame))
        {
            if (Time.Frame - underTheGateSince[island] == PatienceFrames)
                Shot($"gate-over-{island.Object.Name}-{State.MapLevel}");
            Expect(
                Time.Frame - underTheGateSince[island] <= PatienceFrames,
                $"the shut portal's gate drawn over no block of {island.Object.Name} at {island.Transform.Position:0} in "
                    + $"{Game.m_State} at level {State.MapLevel}, the portal at {DropPropManager.Instance.GetNextLevelDoor()!.Transform.Position:0}"
            );
        }
    }

    /// <summary>The block lies over where the thing stands, or deeper in it than physics lets it.</summary>
    static bool Covers(Vector2 block, Obstacle obstacle) =>
        Vector2.Abs(block - obstacle.Place.XZ()) is { X: < HalfBlock, Y: < HalfBlock } || obstacle.Holds(block);

    static float DepthInRope(Vector2 block, Area sea) =>
        MathF.Max(
            MathF.Max(sea.Min.X - (block.X - HalfBlock), block.X + HalfBlock - sea.Max.X),
            MathF.Max(sea.Min.Y - (block.Y - HalfBlock), block.Y + HalfBlock - sea.Max.Y)
        );
}
