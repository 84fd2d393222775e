using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The name and flag of an island's owner, on the water before it.</summary>
public sealed class IslandTips : UIMapBase
{
    /// <summary>Open water between the player's own plate and the stick it has moved off.</summary>
    internal const float StickGap = 6;

    /// <summary>What stands at sea on the screen, measured once a frame when the own plate moves off the stick.</summary>
    readonly List<Area> atSea = [];
    int atSeaMeasuredIn = -1;
    Func<Area, bool> open = null!; // made once at creation, not anew every frame the plate moves

    /// <summary>What the player's island's blocks and crew cover on the screen, one by one, measured once a frame.</summary>
    readonly List<Area> land = [];
    int landMeasuredIn = -1;

    UiImage imgFlag = null!;
    Label txtName = null!;

    Opacity? fade;

    /// <summary>The island it names, while it is open over one.</summary>
    internal IslandManager? Island => owner?.Find<IslandManager>();

    /// <summary>
    /// How far the player's own plate at rest stepped off a landmark this frame, from where it was laid; it keeps that
    /// place while the place stays clear and the landmark is still by where it was laid, rather than jump to another
    /// as near each time a bobbing coin or a swimming castaway moves a little.
    /// </summary>
    internal Vector2 SteppedOffLandmarks { get; set; }

    /// <summary>Whether the player's own plate was moved off the stick where it was laid this frame.</summary>
    internal bool MovedOffStick { get; private set; }

    /// <summary>
    /// Whether the player's own plate, pushed over its island by the heads-up display, found no water beside it this
    /// frame, and is left out.
    /// </summary>
    internal bool CoversIsland { get; private set; }

    /// <summary>Whether it is shown: it goes while its island can't be seen, as under the heads-up display.</summary>
    public bool IsSeen { get; private set; } = true;

    public static IslandTips Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<IslandTips>(MapUIName.IslandTips, owner);

    /// <summary>What the player's own plate covers on the screen, its flag and its name, while it is shown.</summary>
    public static Area? OwnOnScreen()
    {
        if (
            IslandLifeLogic.Existing?.m_MyIsland?.ShownTips is not { } tips
            || !tips.Object.ActiveInHierarchy
            || !tips.IsSeen
        )
            return null;
        return tips.Transform.PartsOnScreen();
    }

    public override void Create()
    {
        base.Create();
        keepsClearOfHud = true;
        open = place =>
        {
            if (atSeaMeasuredIn != Time.Frame)
            {
                SeaLandmark.Measure(atSea);
                atSeaMeasuredIn = Time.Frame;
            }
            return !SeaLandmark.Meets(atSea, place);
        };
        imgFlag = Transform.Get<UiImage>(nameof(imgFlag));
        txtName = Transform.Get<Label>(nameof(txtName));
    }

    public override void Open(SceneObject? owner)
    {
        base.Open(owner);
        Reveal(true);
        SeaPlates.Add(this);
    }

    public override void Close()
    {
        SeaPlates.Remove(this);
        base.Close();
    }

    /// <summary>Shows the plate, or leaves it out while its island can't be seen.</summary>
    internal void Reveal(bool seen)
    {
        if (seen == IsSeen)
            return;
        IsSeen = seen;
        (fade ??= Object.GetOrAdd<Opacity>()).Alpha = seen ? 1 : 0;
    }

    /// <summary>
    /// An island of a level's events is given a foreign owner, whose name goes into the record. It is given once: the
    /// plate, closed for a fight and opened again, knows the owner by the name and names the same one under the same
    /// flag. The name is one that no other island at sea bears while there is such a one, as two plates of one name
    /// would read as one island's.
    /// </summary>
    public void InitIslandTips(Island data)
    {
        var info = data.UserData?.Info ?? new UserInfo();
        var country = Rows.Find<Countries>(row => $"{row.Id}" == info.Country);
        var given = data.EventId == 0 ? null : Rows.Find<Countries>(row => row != country && Bears(row, info.Name));
        if (given is not null)
            country = given;
        else if (data.EventId != 0 && Rows.All<Countries>().Where(row => row != country).ToList() is [_, ..] foreign)
        {
            var borne = NamesAtSea(besides: data);
            var free = foreign.Where(row => row.HumanNames?.Any(name => !borne.Contains(name)) == true).ToList();
            country = MathExt.Choose(free is [_, ..] ? free : foreign);
            if (country.HumanNames is [_, ..] names)
            {
                var unborne = names.Where(name => !borne.Contains(name)).ToArray();
                info.Name = MathExt.Choose(unborne is [_, ..] ? unborne : names);
            }
        }
        txtName.Text = info.Name;
        imgFlag.Object.Active = country is not null;
        if (country is not null)
            imgFlag.Sprite = GameEntry.Res.LoadIconSprite(country.IconRound);
    }

    static bool Bears(Countries country, string? name) => country.HumanNames?.Contains(name) == true;

    /// <summary>The owners' names of the other islands at sea.</summary>
    static HashSet<string> NamesAtSea(Island besides)
    {
        var names = new HashSet<string>();
        foreach (var island in IslandLifeLogic.Existing?.m_Islands.Values ?? Enumerable.Empty<IslandManager>())
        {
            if (island.IslandData is { } other && other != besides && other.UserData?.Info?.Name is { } name)
                names.Add(name);
        }
        return names;
    }

    public void SetTargetDot(Vector3 targetDot) => this.targetDot = targetDot;

    /// <summary>Open water between the player's own island as it is drawn and its plate below it.</summary>
    internal const float LandGap = 6;

    /// <summary>
    /// The player's own plate lies under the island's middle, just below the island's land as it is drawn there: below
    /// the lowest of the blocks and crew that reach in across the plate's width. Laid before the middle by a share of
    /// the island's farthest reach from its first block, it lay far down the screen below an island grown away from that
    /// block; laid below the lowest land anywhere, it hung far below the middle of an island whose land reaches lower on
    /// one side, as an L or a T, with open water between; either way it read as nothing's name. The land beside its
    /// width lies off it to the side, and the plate is clear of all the island's land.
    /// </summary>
    protected override void LayBy()
    {
        if (
            IslandLifeLogic.Existing?.m_MyIsland is not { } own
            || own.ShownTips != this
            || OwnIslandOnScreen.Measure(own) is not { } drawn
            || Transform.PartsOnScreen() is not { } plate
        )
            return;
        float under = OwnIslandOnScreen.LowestAcross(LandOf(own), plate.X, plate.Max.X) ?? drawn.Y;
        Transform.Position += new Vector3(0, under - LandGap - plate.Max.Y, 0);
    }

    /// <summary>What the player's island's blocks and crew cover on the screen this frame, one by one.</summary>
    internal IReadOnlyList<Area> LandOf(IslandManager own)
    {
        if (landMeasuredIn != Time.Frame)
        {
            OwnIslandOnScreen.MeasureParts(own, land);
            landMeasuredIn = Time.Frame;
        }
        return land;
    }

    /// <summary>
    /// Where the player's own plate would lie on the stick, it moves off: the stick is where the thumb is, and the
    /// plate over it hides what steers the island and cannot be read under the thumb. The plate lies before its island
    /// by a share of the island's farthest reach, which puts that of a long island far down, on the stick at rest; and
    /// a thumb put down just below the island brings the stick up under the plate.
    /// </summary>
    protected override void OnPlaced()
    {
        MovedOffStick = false;
        CoversIsland = false;
        if (IslandLifeLogic.Existing?.m_MyIsland is not { } own || own.ShownTips != this)
            return;
        if (Transform.PartsOnScreen() is not { } plate)
            return;
        var stick = JoyStick.BaseOnScreen();
        if (stick is { } thumb)
        {
            var away = OffStick(plate, thumb, OwnIslandOnScreen.Measure, IsFree, open, LandOf(own));
            if (away != Vector2.Zero)
                Transform.Position += new Vector3(away, 0);
            MovedOffStick = away != Vector2.Zero;
            if (MovedOffStick)
                return;
        }
        if (OwnIslandOnScreen.Measure(own) is { } land && OwnIslandOnScreen.Meets(LandOf(own), plate))
        {
            if (AlongLowerEdge(plate, land, LandOf(own), stick) is { } along)
                Transform.Position += new Vector3(along, 0);
            else
                OffIsland(plate, land, stick);
        }
    }

    /// <summary>How many steps of a quarter of its width the own plate tries to either side along the island.</summary>
    const int StepsAlong = 8;

    /// <summary>
    /// The least way along the island's lower edge to a place just below its land across the plate's width where the
    /// plate is clear of the display and of what stands at sea, for a plate pushed up over its island by the display:
    /// an island whose lowest land reaches down to the display, as a city beside the raid's choice of side, has water
    /// below its land further along. Stepped the least way off the island as a whole, it lay above the city, or by the
    /// rival's.
    /// </summary>
    Vector2? AlongLowerEdge(Area plate, Area land, IReadOnlyList<Area> parts, Area? stick)
    {
        float step = plate.Width / 4;
        int toward = land.Center.X >= plate.Center.X ? 1 : -1;
        for (int i = 0; i <= 2 * StepsAlong; i++)
        {
            // Where it is, then a step toward the island's middle, one away from it, two toward it, and so on.
            float across = (i + 1) / 2 * (i % 2 == 1 ? toward : -toward) * step;
            if (OwnIslandOnScreen.LowestAcross(parts, plate.X + across, plate.Max.X + across) is not { } under)
                continue;
            var move = new Vector2(across, under - LandGap - plate.Max.Y);
            var moved = plate with { X = plate.X + move.X, Y = plate.Y + move.Y };
            if (
                IsFree(moved)
                && !HudBand.Meets(moved)
                && !OwnIslandOnScreen.Meets(parts, moved)
                && stick?.Grown(StickGap).Overlaps(moved) != true
                && open(moved)
            )
                return move;
        }
        return null;
    }

    /// <summary>What the own plate pushed over its island keeps off as it steps aside, measured as it does.</summary>
    readonly List<Area> keptOff = [];

    /// <summary>
    /// The own plate pushed up out from under the display over its island, as by the raid's dock, or in from the edge of
    /// the screen, hid the island's buildings and crew: it steps the least way off the island, what else stands at sea
    /// and the stick, no farther from the island than a plate's height, and where there is no such place it is left
    /// out. Stepped beside an island by the screen's edge, it came to lie on the stick it had just been kept off.
    /// </summary>
    void OffIsland(Area plate, Area land, Area? stick)
    {
        SeaLandmark.Measure(keptOff);
        keptOff.Add(land);
        if (stick is { } thumb)
            keptOff.Add(thumb.Grown(StickGap));
        var away = SeaPlates.Aside(plate, land, keptOff, HudBand.StepAside);
        if ((plate with { X = plate.X + away.X, Y = plate.Y + away.Y }).Overlaps(land))
            CoversIsland = true;
        else
            Transform.Position += new Vector3(away, 0);
    }

    /// <summary>
    /// An island lying partly off the screen is still in view, and its plate, laid before its middle off the screen,
    /// is brought whole onto it.
    /// </summary>
    protected override bool NamesWhatIsInView(Vector2 anchor) =>
        HudBand.IsOnScreen(anchor)
        || Island is { } island
            && OwnIslandOnScreen.Measure(island) is { } drawn
            && drawn.Overlaps(new Area(0, 0, Display.Width, Display.Height));

    /// <summary>
    /// How far a plate that meets the stick moves to clear it: up above the stick, between it and the island, where it
    /// still reads as the island's name; and where that would lie over the island, beside the stick, raised to just
    /// under the island if the island ends higher, first on the side where the island's middle is. Beside is better
    /// than over the island's lower edge, which would hide the blocks and the crew that the player steers and fights
    /// with, and would read as a label of what stands there. Where no such place is free, above the stick over the
    /// island, as the island shows round the plate and the stick would not; where no place is free at all, it stays.
    /// Each of those places it takes first where it is <paramref name="open"/>, lying over nothing else that stands at
    /// sea, such as another island, a castaway or the portal, which it would hide and be read as the name of.
    /// Where the island's <paramref name="parts"/>, its blocks and crew one by one, are given, the plate beside the
    /// stick is raised to just under the land over it there, and the water in a notch of the island is off it: raised
    /// only as far as the island's lowest land anywhere, a plate beside the stick under a side that ends higher hung far
    /// below that side's land. Where no land reaches across it there, it is raised to just under the lowest land within
    /// a plate's height to either side, where that place is free: stepped out past the island's side beside an arm
    /// reaching down to the stick, it lay at the stick's height, far below the land next to it.
    /// </summary>
    internal static Vector2 OffStick(
        Area plate,
        Area stick,
        Func<Area?> island,
        Func<Area, bool> free,
        Func<Area, bool> open,
        IReadOnlyList<Area>? parts = null
    )
    {
        var near = stick.Grown(StickGap);
        if (!near.Overlaps(plate))
            return Vector2.Zero;
        var land = island();
        float Lift(float? under) => under is { } lowest ? Math.Max(0, lowest - StickGap - plate.Max.Y) : 0;
        float? Across(float across) =>
            parts is { } some ? OwnIslandOnScreen.LowestAcross(some, plate.X + across, plate.Max.X + across) : null;
        float? Beside(float across) =>
            parts is { } some
                ? OwnIslandOnScreen.LowestBeside(some, plate.X + across, plate.Max.X + across, plate.Height)
                : null;
        float toLeft = near.X - plate.Max.X,
            toRight = near.Max.X - plate.X;
        bool islandLeft = land is { } leaning && leaning.Center.X < stick.Center.X;
        float first = islandLeft ? toLeft : toRight,
            then = islandLeft ? toRight : toLeft;
        float? firstUnder = Beside(first),
            thenUnder = Beside(then);
        // Beside the stick just under the land next to it, on either side, before either side at the height of the
        // island's lowest land, as far off as that may be.
        ReadOnlySpan<Vector2> moves =
        [
            new(0, near.Max.Y - plate.Y),
            new(first, Lift(firstUnder)),
            new(then, Lift(thenUnder)),
            new(first, Lift(Across(first) ?? land?.Y)),
            new(then, Lift(Across(then) ?? land?.Y)),
        ];
        // Asked each frame the plate lies on the stick: what each place is found to be is kept for the next choice,
        // in place of lambdas that would be made anew every time. A place with no land next to it, or one already
        // asked after, is known not to be free.
        Span<sbyte> isFree = stackalloc sbyte[] { -1, -1, -1, -1, -1 };
        Span<sbyte> isOpen = stackalloc sbyte[] { -1, -1, -1, -1, -1 };
        if (firstUnder is null)
            isFree[1] = 0;
        else if (moves[3] == moves[1])
            isFree[3] = 0;
        if (thenUnder is null)
            isFree[2] = 0;
        else if (moves[4] == moves[2])
            isFree[4] = 0;
        // Off the island, free and open first; then free and open; off the island and free; free.
        for (int choice = 0; choice < 4; choice++)
        {
            bool offIsland = choice is 0 or 2,
                mustBeOpen = choice < 2;
            for (int i = 0; i < moves.Length; i++)
            {
                var moved = plate with { X = plate.X + moves[i].X, Y = plate.Y + moves[i].Y };
                if (
                    offIsland
                    && land is { } ground
                    && (parts is { } some ? OwnIslandOnScreen.Meets(some, moved) : ground.Overlaps(moved))
                )
                    continue;
                if (Holds(ref isFree[i], free, moved) && (!mustBeOpen || Holds(ref isOpen[i], open, moved)))
                    return moves[i];
            }
        }
        return Vector2.Zero;
    }

    /// <summary>What <paramref name="test"/> says of a place, asked once: -1 while not yet asked.</summary>
    static bool Holds(ref sbyte known, Func<Area, bool> test, Area place)
    {
        if (known < 0)
            known = test(place) ? (sbyte)1 : (sbyte)0;
        return known == 1;
    }

    /// <summary>Whole on the screen and readable clear of the heads-up display, as every plate is.</summary>
    static bool IsFree(Area place) => HudBand.KeepClear(place).Min == place.Min;
}
