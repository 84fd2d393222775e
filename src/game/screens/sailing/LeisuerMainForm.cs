using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The display of a level: its label, the enemies left, and an arrow to each that is off the screen.</summary>
public sealed class LeisuerMainForm : UIForm
{
    const float ArrowRadius = 300;

    /// <summary>How much of an arrow shows while it lies over the player's own island, which it must not hide.</summary>
    const float OverIslandAlpha = 0.35f;

    /// <summary>
    /// The opacity that the arrows and the minimap gain or lose in a second of real time: what they must let show
    /// through lies still while the game is held, as under a box's screen, and they come to their opacity all the same.
    /// </summary>
    const float FadePerSecond = 4;

    /// <summary>
    /// An arrow fades a little before it reaches the island, which moves on after the arrow is placed; one moved out
    /// past the island needs only to clear its blocks.
    /// </summary>
    const float NearIsland = 16;

    /// <summary>How much of the minimap shows while another island lies under it, which it must not hide.</summary>
    const float OverIslandsMapAlpha = 0.35f;

    /// <summary>How far at a time an arrow over the player's island moves out, or along its circle, to find open water.</summary>
    const float OutwardStep = 8;

    /// <summary>
    /// How far an arrow slides along its circle, in radians, off the way to its enemy: farther round, pointing aside
    /// from where it lies, it would be read as the way to something else.
    /// </summary>
    const float MostSlide = MathF.PI / 4;
    const float HalfBlock = IslandRecords.BlockSize / 2;

    static readonly (float X, float Z)[] BlockCorners =
    [
        (-HalfBlock, -HalfBlock),
        (-HalfBlock, HalfBlock),
        (HalfBlock, -HalfBlock),
        (HalfBlock, HalfBlock),
    ];

    readonly List<Arrow> enemyTips = [];
    readonly List<Area> islandAreas = [];

    /// <summary>What else stands at sea on the screen this frame, which an arrow moves out past as past the island.</summary>
    readonly List<Area> atSea = [];

    /// <summary>The player's own name plate on the screen this frame, if it is shown.</summary>
    Area? ownPlate;

    /// <summary>Whether <see cref="islandAreas"/> holds this frame's island, measured once for every arrow shown.</summary>
    bool islandMeasured;

    /// <summary>Whether the arrows are aimed in their turn, as they are while the form is open.</summary>
    bool aiming;
    Transform miniMap = null!;
    Label txtLevel = null!;
    Label txtEnemy = null!;
    MainData mainData = null!;
    int? enemiesShown;

    // What an arrow asks of its places, made once rather than for every arrow every frame: at each step it takes.
    Func<Area, bool> blocked = null!,
        blockedOffIsland = null!,
        hides = null!;
    Func<Area, float> covers = null!;

    /// <summary>The tip toward the nearest loose block, for the scripts to place.</summary>
    public Transform landTips { get; private set; } = null!;

    /// <summary>The guidance after a lost battle, for the scripts to show.</summary>
    public Transform guide { get; private set; } = null!;

    public override void Create()
    {
        mainData = GameEntry.DataStore.GetDataStore<MainData>();
        txtLevel = transform.Get<Label>("Map/txtLevel");
        txtEnemy = transform.Get<Label>("Map/txtEnemy");
        landTips = transform.At("landTips");
        guide = transform.At("Guide");
        miniMap = transform.At("MiniMap");
        enemyTips.Clear();
        enemyTips.Add(new Arrow(transform.At("enemyTips0")));
        enemiesShown = null;
        blocked = area =>
            IsOverOwnIsland(area, islandAreas, margin: 0) || SeaLandmark.Meets(atSea, area) || Hides(area);
        blockedOffIsland = area => SeaLandmark.Meets(atSea, area) || Hides(area);
        covers = area => Covered(atSea, area);
        hides = Hides;
    }

    public override void Open(object? userData)
    {
        MiniMapManager.Instance.Open();
        // Opened again while open, as to show new data, it is aimed once a frame all the same.
        if (!aiming)
            Overlays.Join(OverlayTurn.Arrows, AimArrows);
        aiming = true;
    }

    public override void Update()
    {
        base.Update();
        CheckEnemyTipsCount();
        txtLevel.Text = mainData.mapLevel;
        if (enemiesShown != mainData.mapEnemy)
            txtEnemy.Text = $"x{enemiesShown = mainData.mapEnemy}";
        FadeMiniMap();
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        StopAiming();
        GameEntry.UI.CloseUIForm(UIName.UserInfoForm);
    }

    /// <summary>Released, as when it moves to another group of screens without closing, it aims no more.</summary>
    public override void Clear()
    {
        StopAiming();
        base.Clear();
    }

    void StopAiming()
    {
        Overlays.Leave(OverlayTurn.Arrows, AimArrows);
        aiming = false;
    }

    /// <summary>
    /// Points the arrows in their turn, once the plates and the messages they keep off have been laid this frame:
    /// aimed before, with the form, they kept off the toast where it had stood the frame before, and lay over it where
    /// it had moved to since. Those of a paused form stay as they are, as the rest of it does.
    /// </summary>
    internal void AimArrows()
    {
        if (isPause)
            return;
        islandMeasured = false;
        for (var i = 0; i < enemyTips.Count; i++)
            Aim(enemyTips[i], i < mainData.enemyTips.Count ? mainData.enemyTips[i] : Vector3.Zero);
    }

    /// <summary>Makes arrows until there is one for each enemy to point at.</summary>
    public void CheckEnemyTipsCount()
    {
        while (enemyTips.Count < mainData.enemyTips.Count)
        {
            var copy = enemyTips[0].Root.Object.Clone(transform);
            copy.Name = $"enemyTips{enemyTips.Count}";
            copy.Transform.LocalPosition = copy.Transform.LocalEulerAngles = Vector3.Zero;
            enemyTips.Add(new Arrow(copy.Transform));
        }
    }

    /// <summary>
    /// Lets an island that the minimap would hide show through it: an enemy and its crew under the map in the corner
    /// are still seen coming. So does the portal, the way on.
    /// </summary>
    void FadeMiniMap()
    {
        var fade = miniMap.Object.GetOrAdd<Opacity>();
        var area = miniMap.Object.Rect().ScreenArea;
        float alpha = IslandUnder(area) || SeaLandmark.ShowsThroughAt(area) ? OverIslandsMapAlpha : 1;
        float step = FadePerSecond * Time.UnscaledDelta;
        fade.Alpha = Maths.Clamp(alpha, fade.Alpha - step, fade.Alpha + step);
    }

    /// <summary>Whether a block of an island other than the player's, among those near enough to be seen, lies under an area of the screen.</summary>
    static bool IslandUnder(Area area)
    {
        if (IslandLifeLogic.Existing is not { } life)
            return false;
        foreach (var island in life.ActiveIslands)
        {
            if (!island.IsAlive() || !island.Object.ActiveInHierarchy || island.m_Blocks.Count == 0)
                continue;
            // The island's bounds first, which most islands clear, at four points of the screen a frame.
            var (least, most) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var block in island.m_Blocks)
                (least, most) = (
                    Vector3.Min(least, block.Transform.Position),
                    Vector3.Max(most, block.Transform.Position)
                );
            if (!ScreenAreaOf(least, most).Overlaps(area))
                continue;
            foreach (var block in island.m_Blocks)
            {
                if (ScreenAreaOf(block.Transform.Position).Overlaps(area))
                    return true;
            }
        }
        return false;
    }

    public bool Inscreen(Vector2 pos) => pos.X > 0 && pos.X < Display.Width && pos.Y > 0 && pos.Y < Display.Height;

    /// <summary>Turns an object in the plane of the screen until the given axis of it points along a direction.</summary>
    public void TipsLookAt(Transform ctrlObj, Vector3 dir, Vector3 lookAxis) =>
        ctrlObj.EulerAngles = Turn(lookAxis.XY(), dir.XY());

    static Vector3 Turn(Vector2 from, Vector2 to) =>
        Vector3.UnitZ * float.RadiansToDegrees(MathF.Atan2(Vector2.Cross(from, to), Vector2.Dot(from, to)));

    void Aim(Arrow arrow, Vector3 enemy)
    {
        if (enemy == Vector3.Zero || GameLogic.Instance.IsPvP)
        {
            arrow.Root.Hide();
            return;
        }
        var onScreen = Camera.Main.ToScreen(enemy);
        var point = onScreen.Z < 0 ? -onScreen.XY() : onScreen.XY();
        arrow.Root.Show(!Inscreen(point));
        if (!arrow.Root.Object.Active)
            return;
        var direction = (point - GameConfig.screenCenter).Normalized();
        arrow.Point(direction, mainData.GetEnemyTipsDistance(enemy));
        if (!islandMeasured)
        {
            OwnIslandOnScreen(islandAreas);
            SeaLandmark.Measure(atSea, markers: true);
            ownPlate = IslandTips.OwnOnScreen();
            islandMeasured = true;
        }
        var place = ClearPlace(
            ArrowRadius,
            direction,
            arrow.PartsAt,
            blocked,
            hides,
            new Area(0, 0, Display.Width, Display.Height),
            blockedOffIsland,
            covers
        );
        arrow.Root.LocalPosition = new Vector3(place ?? direction * ArrowRadius, 0);
        // Faded by its upright bounds, as ever, even where its footprint has been moved clear.
        bool over = arrow.Root.PartsOnScreen() is { } parts && IsOverOwnIsland(parts, islandAreas, NearIsland);
        if (place is null)
            arrow.Hide();
        else
            arrow.Fade(over ? OverIslandAlpha : 1);
    }

    /// <summary>Whether an arrow there would hide words or controls: the player's name plate, the heads-up display, the toast or the stick.</summary>
    bool Hides(Area area) =>
        ownPlate is { } plate && plate.Overlaps(area) || HudBand.Meets(area) || KeepsArrowsClear.Meets(area);

    /// <summary>
    /// Where an arrow lies, from the middle of the screen, pointing along a direction of unit length. It keeps to its
    /// circle there, unless it would lie over the player's island, which a grown island reaches past: then it moves out
    /// step by step to the first place that is clear, while it stays whole on the screen. Where the screen ends first,
    /// as by an island near its edge, it slides along its circle either way, the nearest first, to the first clear
    /// place within <see cref="MostSlide"/> of its way, where it still points to its enemy, and failing that, to the
    /// nearest clear place within that slide further out or further in. Where no place is clear it keeps to its circle,
    /// faded over the island as it is anywhere, as long as it lies there over nothing else at sea and hides nothing
    /// that must be read; failing that, it takes the first place in the same order that is not
    /// <paramref name="blockedOffIsland"/>, over the island alone. Where there is none, it takes the place along its way, in or out, that hides none of
    /// what must be read, such as the toast, and <paramref name="covers"/> the least of what else stands at sea, the
    /// nearest of those as good. Where every place hides something, it is not shown (null) until there is one.
    /// </summary>
    /// <param name="partsAt">What the arrow covers on the screen at a place, from the middle.</param>
    /// <param name="blocked">
    /// Whether an area of the screen is taken: by the island, or by what the arrow must not hide.
    /// </param>
    /// <param name="hides">Whether an arrow over an area of the screen would hide what must be read there.</param>
    /// <param name="blockedOffIsland">
    /// Whether an area of the screen is taken by anything but the island: a coin or a castaway hidden under an arrow is
    /// not seen at all, where the island shows round a faded arrow. By default, wherever it is taken at all.
    /// </param>
    /// <param name="covers">How much an area of the screen covers of what else stands at sea; none by default.</param>
    internal static Vector2? ClearPlace(
        float circle,
        Vector2 direction,
        Func<Vector2, Area?> partsAt,
        Func<Area, bool> blocked,
        Func<Area, bool> hides,
        Area screen,
        Func<Area, bool>? blockedOffIsland = null,
        Func<Area, float>? covers = null
    )
    {
        if (FirstClear(circle, direction, partsAt, blocked, screen) is { } clear)
            return clear;
        if (blockedOffIsland is { } taken && FirstClear(circle, direction, partsAt, taken, screen) is { } overIsland)
            return overIsland;
        (Vector2 At, float Covered)? least = null;
        void Weigh(Vector2 at, Area area)
        {
            float covered = covers?.Invoke(area) ?? 0;
            if (least is not { } so || covered < so.Covered)
                least = (at, covered);
        }
        if (partsAt(direction * circle) is not { } back)
            return direction * circle;
        if (!hides(back))
            Weigh(direction * circle, back);
        for (float step = OutwardStep; least is not { Covered: 0 }; step += OutwardStep)
        {
            var outer =
                partsAt(direction * (circle + step)) is { } beyond && Within(beyond, screen) ? beyond : (Area?)null;
            var inner = circle - step > 0 ? partsAt(direction * (circle - step)) : null;
            if (outer is null && inner is null)
                break;
            if (outer is { } outside && !hides(outside))
                Weigh(direction * (circle + step), outside);
            if (inner is { } inside && !hides(inside))
                Weigh(direction * (circle - step), inside);
        }
        return least?.At;
    }

    /// <summary>
    /// The first place where an arrow is not <paramref name="blocked"/>: on its circle, out along its way while it
    /// stays whole on the screen, along its circle within <see cref="MostSlide"/> either way, the nearest first, and
    /// then off the circle; none where there is no such place.
    /// </summary>
    static Vector2? FirstClear(
        float circle,
        Vector2 direction,
        Func<Vector2, Area?> partsAt,
        Func<Area, bool> blocked,
        Area screen
    )
    {
        if (partsAt(direction * circle) is not { } first || !blocked(first))
            return direction * circle;
        for (float radius = circle + OutwardStep; ; radius += OutwardStep)
        {
            if (partsAt(direction * radius) is not { } area || !Within(area, screen))
                break;
            if (!blocked(area))
                return direction * radius;
        }
        for (float arc = OutwardStep; arc / circle <= MostSlide; arc += OutwardStep)
        {
            foreach (float turn in (ReadOnlySpan<float>)[arc / circle, -arc / circle])
            {
                var at = Turned(direction, turn) * circle;
                if (partsAt(at) is { } area && Within(area, screen) && !blocked(area))
                    return at;
            }
        }
        return OffCircle(circle, direction, partsAt, blocked, screen);
    }

    /// <summary>
    /// The nearest clear place off the circle, within <see cref="MostSlide"/> of its way, where the island or what it
    /// must not hide holds all of the circle near its way and all of its way out: further out or further in, the least
    /// change of distance first, and at each distance the least slide round, either way. A big island that reaches past
    /// the circle leaves open water round it further out, and a small one, inside the circle, nearer in. None where the
    /// screen has no such place.
    /// </summary>
    static Vector2? OffCircle(
        float circle,
        Vector2 direction,
        Func<Vector2, Area?> partsAt,
        Func<Area, bool> blocked,
        Area screen
    )
    {
        // Where no place is clear, all the screen within the slide is searched, out to its corners and in to the middle:
        // at twice the step of the moves along the way, which is fine enough for open water an arrow fits in.
        const float Step = OutwardStep * 2;
        float farthest = MathF.Max(circle, screen.Size.Length() / 2 - circle);
        for (float change = Step; change <= farthest; change += Step)
        {
            foreach (float radius in (ReadOnlySpan<float>)[circle + change, circle - change])
            {
                if (radius <= 0)
                    continue;
                for (float arc = 0; arc / radius <= MostSlide; arc += Step)
                {
                    foreach (float side in (ReadOnlySpan<float>)[1, -1])
                    {
                        var at = Turned(direction, side * arc / radius) * radius;
                        if (partsAt(at) is { } area && Within(area, screen) && !blocked(area))
                            return at;
                        if (arc == 0)
                            break;
                    }
                }
            }
        }
        return null;
    }

    /// <summary>A direction turned by an angle, in radians, counterclockwise on the screen.</summary>
    static Vector2 Turned(Vector2 direction, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos);
    }

    /// <summary>
    /// What the parts of an arrow cover on the screen as they are drawn. Their upright bounds would do for a head that
    /// is turned, but they are half as wide again at a slant, and no water beside the island is found that wide.
    /// </summary>
    static Area? Footprint(Transform arrow)
    {
        Area? bounds = null;
        // By index: asked at every step an arrow takes, and an enumerator of the children would be made each time.
        for (int i = 0; i < arrow.ChildCount; i++)
        {
            var part = arrow.Child(i);
            if (!part.Object.Active)
                continue;
            ref readonly var world = ref part.LocalToWorld;
            var scale = new Vector2(
                new Vector2(world.M11, world.M12).Length(),
                new Vector2(world.M21, world.M22).Length()
            );
            var rect = part.Rect();
            var size = rect.LocalArea.Size * scale;
            var centre = rect.ScreenArea.Center;
            var area = Area.Between(centre - size / 2, centre + size / 2);
            bounds = bounds is { } so
                ? Area.Between(Vector2.Min(so.Min, area.Min), Vector2.Max(so.Max, area.Max))
                : area;
        }
        return bounds;
    }

    /// <summary>How much of an area of the screen lies over those measured, one by one.</summary>
    static float Covered(List<Area> measured, Area area)
    {
        float covered = 0;
        foreach (var thing in measured)
        {
            var shared = thing.Intersect(area);
            covered += shared.Width * shared.Height;
        }
        return covered;
    }

    static bool Within(Area area, Area screen) =>
        area.X >= screen.X && area.Y >= screen.Y && area.Max.X <= screen.Max.X && area.Max.Y <= screen.Max.Y;

    /// <summary>Whether an area of the screen lies over, or within a margin of, the player's island or its crew.</summary>
    static bool IsOverOwnIsland(Area parts, List<Area> blocks, float margin)
    {
        var area = Area.Between(parts.Min - new Vector2(margin), parts.Max + new Vector2(margin));
        // A loop: a predicate bound to the area would be made at every step an arrow takes.
        foreach (var block in blocks)
        {
            if (block.Overlaps(area))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The tops of the blocks of the player's island on the screen this frame, and the crew standing on them with their
    /// tags, who reach up past the blocks.
    /// </summary>
    static void OwnIslandOnScreen(List<Area> into)
    {
        into.Clear();
        if (IslandLifeLogic.Instance?.m_MyIsland is not { } island)
            return;
        foreach (var block in island.m_Blocks)
            into.Add(ScreenAreaOf(block.Transform.Position));
        foreach (var unit in island.m_Units)
        {
            if (UI.OwnIslandOnScreen.Measure(unit) is { } stands)
                into.Add(stands);
        }
    }

    /// <summary>The upright bounds on the screen of the top of a block standing at a place.</summary>
    static Area ScreenAreaOf(Vector3 block) => ScreenAreaOf(block, block);

    /// <summary>The upright bounds on the screen of the tops of the blocks standing from one place to another.</summary>
    static Area ScreenAreaOf(Vector3 from, Vector3 to)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (x, z) in BlockCorners)
        {
            var at = new Vector3(x < 0 ? from.X : to.X, from.Y, z < 0 ? from.Z : to.Z);
            var corner = Camera.Main.ToScreen(at + new Vector3(x, 0, z)).XY();
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        }
        return Area.Between(min, max);
    }

    /// <summary>An arrow head and a distance that circle the middle of the screen.</summary>
    sealed class Arrow(Transform root)
    {
        int? distanceShown;
        Func<Vector2, Area?>? partsAt;

        public Transform Root => root;

        /// <summary>
        /// What the arrow covers on the screen set at a place, from the middle; made once, as it is asked every frame.
        /// </summary>
        public Func<Vector2, Area?> PartsAt =>
            partsAt ??= at =>
            {
                root.LocalPosition = new Vector3(at, 0);
                return Footprint(root);
            };

        /// <summary>Eases the arrow toward an opacity.</summary>
        public void Fade(float alpha)
        {
            var opacity = root.Object.GetOrAdd<Opacity>();
            float step = FadePerSecond * Time.UnscaledDelta;
            opacity.Alpha = Maths.Clamp(alpha, opacity.Alpha - step, opacity.Alpha + step);
        }

        /// <summary>Leaves the arrow out at once, as a fade would show it over what it must not hide.</summary>
        public void Hide() => root.Object.GetOrAdd<Opacity>().Alpha = 0;

        /// <summary>Turns the arrow along a direction of unit length and sets it on its circle.</summary>
        public void Point(Vector2 direction, int distance)
        {
            root.Child(0).LocalEulerAngles = Turn(Vector2.UnitY, direction);
            root.LocalPosition = new Vector3(direction * ArrowRadius, 0);
            if (distanceShown != distance)
                root.Child(1).Get<Label>().Text = $"{distanceShown = distance}m";
        }
    }
}
