using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>
/// Watches what speaks to the player over the game: the lines of dialogue, the toast, the floating tips, the word of what
/// a box gave, the boss warning and the steering hint. A line comes when what it speaks of is on the screen, nothing else
/// speaks while a line or the hint is up, the toast waits for the word of a box or the warning, and nothing but a line
/// speaks while a box's screen waits for the player.
/// </summary>
public sealed class MessageWatch
{
    public const int FightLine = 7;
    public const int MinimapLine = 5;
    public const int BeamTowerLine = 9;

    /// <summary>The height of the bar across the top of the screen at sea, which hides what lies under it.</summary>
    const float TopBar = 140f;

    static readonly UIName[] TipForms = [UIName.CommonTipsForm, UIName.LeisuerCommonTipsForm];
    static readonly UIGroupName[] Groups = Enum.GetValues<UIGroupName>();

    /// <summary>The screens of a box that stand over the sea and wait for the player's choice: the reels, the angel's.</summary>
    static readonly UIName[] Choices = [UIName.RewardForm, UIName.NpcRewardForm];

    /// <summary>
    /// Those and the wheel and the merchant's stall. The stall keeps a lane for the floating tips beneath its panel, and
    /// the wheel tells its prize by the word of it as it closes, so only the choices keep off those given while they
    /// are up; but those that rose before any of them came up would pass over it.
    /// </summary>
    static readonly UIName[] Panels = [.. Choices, UIName.TurntableForm, UIName.NpcShopForm];

    // A search of the scene walks every node in it, hidden ones too, so what is looked at every frame is found once.
    readonly KeptNode hintNode = new("MoveSkeleton");
    readonly KeptNode toastNode = new("Hud/Toast");
    readonly KeptNode cloudsNode = new("Overlay/Clouds");
    readonly KeptNode warningNode = new("BossWarning");

    // The floating tips that were on the screen before a box's screen came up, while they are still there.
    readonly HashSet<Transform> tipsBeforePanel = [];

    string? lineShown;
    bool wasFighting;
    int mapLevel;
    bool towerSeenFiring;
    int framesTogether;
    int framesOverPlate;
    int framesOverIsland;
    int framesHintOverIsland;
    int framesHintUnderArrow;
    int framesOverPanel;
    int framesRisenBeforePanel;
    int framesUnderArrow;
    int framesBannerUnderArrow;
    int framesUnderBand;

    /// <summary>The fights begun so far.</summary>
    public int Fights { get; private set; }

    /// <summary>The lines shown so far, in order.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Whether the lines of this talk of the pack have been shown.</summary>
    public bool Heard(int talk) => Lines.Contains(WordsOf(talk));

    /// <summary>Looks at the screen once a frame, after the frame has run; throws at the first fault.</summary>
    public void Watch()
    {
        if (!GameLogic.Exists)
            return;
        NoteFights();
        NoteTowers();
        var line = LineOnScreen();
        if (line is not null && line != lineShown)
            Judge(line);
        lineShown = line;
        ExpectOneAtATime(line is not null);
    }

    /// <summary>
    /// The words of a line of the pack as the player reads them, in the language played: the table holds them in
    /// English. The tables are read once the game runs.
    /// </summary>
    static string WordsOf(int talk) =>
        GameEntry.Language.Spoken(Rows.All<Talking>().First(row => row.Id == talk).Words!);

    static bool IsFighting => Battle.Existing?.BattleState is BattleState.Underway;

    void NoteFights()
    {
        if (IsFighting && !wasFighting)
            Fights++;
        wasFighting = IsFighting;
    }

    void NoteTowers()
    {
        int level = FakeServer.HasState ? FakeServer.Instance.State.MapLevel : 0;
        if (level != mapLevel)
            (mapLevel, towerSeenFiring) = (level, false);
        if (towerSeenFiring)
            return;
        // Behind the clouds of a new level, nothing of the sea is seen.
        bool hidden = cloudsNode.Object is { ActiveInHierarchy: true } || IslandLifeLogic.Instance.RefreshingMap;
        towerSeenFiring = !hidden && Towers().Any(tower => tower.m_BoxCollider.Enabled && BeamInView(tower));
    }

    /// <summary>The beam towers on the sea, which stand among the level's soldiers and hazards.</summary>
    static List<MachineJiGuangPao> Towers() =>
        PickUpPeopleManager.Existing?.Object.AllInChildren<MachineJiGuangPao>() ?? [];

    void Judge(string line)
    {
        Lines.Add(line);
        if (line == WordsOf(FightLine))
            Expect(IsFighting && Fights == 1, $"the fight explained as the first fight begins, not in fight {Fights}");
        if (line == WordsOf(MinimapLine))
            Expect(
                MiniMapManager.Instance.Opened && !IsFighting,
                "the map in the corner spoken of while it is shown, not in a fight"
            );
        if (line == WordsOf(BeamTowerLine))
        {
            Expect(
                Towers().Any(tower => PostsOf(tower).Any(InSight)),
                $"a beam tower on the screen, clear of the heads-up display, as it is explained, not {WhereTowersAre()}"
            );
            Expect(!towerSeenFiring, "the beam tower explained before it is seen to fire");
        }
    }

    /// <summary>
    /// What comes in a frame is seen by the others in the next one, so two together for a single frame is no fault.
    /// </summary>
    void ExpectOneAtATime(bool talking)
    {
        bool hint = hintNode.Object is { ActiveInHierarchy: true };
        bool toast = toastNode.Object is { ActiveInHierarchy: true } node && node.Get<Opacity>().Alpha > 0f;
        Area? toastArea = toast ? toastNode.Object!.Rect().ScreenArea : null;
        bool floating = TipsOnScreen();
        bool gift = RewardTipOnScreen();
        bool tips = floating || gift;
        bool warning = warningNode.Object is { ActiveInHierarchy: true };
        string? together =
            talking && (hint || toast || tips || warning)
                ? $"a line alone on the screen, not with{Others(hint, toast, floating, gift, warning)}"
            : hint && (toast || tips || warning)
                ? $"the steering hint alone on the screen, not with{Others(false, toast, floating, gift, warning)}"
            // The floating tips rise clear of the toast; the word of what a box gave and the banner stand where it would.
            : toast && (gift || warning)
                ? $"a toast ('{ToastWords()}') alone on the screen, not with{Others(false, false, false, gift, warning)}"
            : null;
        ExpectPassing(ref framesTogether, together);

        // The plate moves with the island after the toast has looked, so one frame over it is no fault.
        string? overPlate =
            toastArea is { } words && UI.IslandTips.OwnOnScreen() is { } plate && words.Overlaps(plate)
                ? $"a toast ('{ToastWords()}') clear of the player's own name plate, not at {words} over {plate}"
                : null;
        ExpectPassing(ref framesOverPlate, overPlate);

        // Nor over the island, its crew and their tags, where the open sea above them holds it; an island grown too big
        // for that leaves the toast only its plate to keep off.
        string? overIsland =
            toastArea is { } shown
            && UI.OwnIslandOnScreen.Measure() is { } island
            && shown.Overlaps(island)
            && RoomAbove(shown, UI.OwnIslandOnScreen.Join(UI.IslandTips.OwnOnScreen(), island)) is { } room
                ? $"a toast ('{ToastWords()}') in the open sea above the player's own island, at {room}, not at {shown} over {island}"
                : null;
        ExpectPassing(ref framesOverIsland, overIsland);

        // The steering hint keeps clear of them all, its plate too, and waits where no place on the screen is clear.
        string? hintOverIsland =
            hint
            && hintNode.Object!.Rect().ScreenArea is var swept
            && OwnIslandWhole() is { } own
            && swept.Overlaps(own)
                ? $"the steering hint clear of the player's own island, its crew and its plate, not at {swept} over {own}"
                : null;
        ExpectPassing(ref framesHintOverIsland, hintOverIsland);

        // Nor do the arrows to the enemies off the screen lie over the hand's sweep.
        string? hintUnderArrow =
            hint && hintNode.Object!.Rect().ScreenArea is var hand && ArrowOver(hand) is { } pointer
                ? $"the steering hint at {hand} clear of the arrows to the enemies off the screen, not under {pointer}"
                : null;
        ExpectPassing(ref framesHintUnderArrow, hintUnderArrow);

        // A screen's veil is drawn over the toast from the frame it comes up, and there the toast reads as part of the
        // screen: it goes in that frame, not the next.
        if (toast && OpenOf(Panels) is { } veiled)
            Expect(false, $"{veiled} alone on the screen, not with a toast ('{ToastWords()}') under its veil");

        bool overChoice = OpenOf(Choices) is not null;
        string? overPanel =
            OpenOf(Panels) is { } panel && ((tips && overChoice) || warning)
                ? $"{panel} alone on the screen, not with{Others(false, false, floating && overChoice, gift && overChoice, warning)} over or under it"
                : null;
        ExpectPassing(ref framesOverPanel, overPanel);
        ExpectPassing(ref framesRisenBeforePanel, RisenBeforePanel());

        string? underArrow =
            toastArea is { } at && ArrowOver(at) is { } arrow
                ? $"a toast ('{ToastWords()}') at {at} clear of the arrows to the enemies off the screen, not under {arrow}"
                : null;
        ExpectPassing(ref framesUnderArrow, underArrow);

        string? bannerUnderArrow =
            warning
            && warningNode.Object!.Transform.At("Band/Text").Rect().ScreenArea is var banner
            && ArrowOver(banner) is { } over
                ? $"the boss's banner at {banner} clear of the arrows to the enemies off the screen, not under {over}"
                : null;
        ExpectPassing(ref framesBannerUnderArrow, bannerUnderArrow);

        // Nor under the heads-up display, which would cover its words: a band that comes back after the toast has moved
        // moves it again.
        string? underBand =
            toastArea is { } placed && HudBand.Meets(placed)
                ? $"a toast ('{ToastWords()}') at {placed} clear of the heads-up display, not under {BandsMet(placed)}"
                : null;
        ExpectPassing(ref framesUnderBand, underBand);
    }

    /// <summary>
    /// A floating tip that rose before a box's screen came up and still rises over it, as experience of a pick-up rose
    /// over the merchant's face. A tip that has gone and is shown again is another.
    /// </summary>
    string? RisenBeforePanel()
    {
        var shown = ShownTips().ToHashSet();
        if (OpenOf(Panels) is not { } panel)
        {
            tipsBeforePanel.Clear();
            tipsBeforePanel.UnionWith(shown);
            return null;
        }
        tipsBeforePanel.IntersectWith(shown);
        return tipsBeforePanel.Count == 0
            ? null
            : $"{panel} alone on the screen, not with a floating tip ({TipWords()}) that rose before it came up";
    }

    /// <summary>The player's own island with its crew, their tags and its name plate, as they are drawn.</summary>
    static Area? OwnIslandWhole() =>
        UI.IslandTips.OwnOnScreen() is { } plate
            ? UI.OwnIslandOnScreen.Join(UI.OwnIslandOnScreen.Measure(), plate)
            : UI.OwnIslandOnScreen.Measure();

    /// <summary>
    /// The bands of the heads-up display that are up near an area, to name them in a fault; a band's icon reaches a
    /// little past its own rectangle.
    /// </summary>
    static string BandsMet(Area area)
    {
        const float Near = 20;
        var near = area.Grown(Near);
        return string.Join(
            ", ",
            Scenes
                .FindAll<HudBand>()
                .Where(band => band.Object.ActiveInHierarchy && band.Object.Rect().ScreenArea.Overlaps(near))
                .Select(band => $"{band.Object.Name} at {band.Object.Rect().ScreenArea}")
        );
    }

    /// <summary>
    /// An arrow to an enemy off the screen that is seen over an area: its head's middle, or its distance, within it. Its
    /// upright bounds would reach past a head turned at a slant.
    /// </summary>
    static string? ArrowOver(Area area)
    {
        if (FormOf(UIName.LeisuerMainForm) is not { ActiveInHierarchy: true } form)
            return null;
        foreach (var arrow in form.Transform.Children)
        {
            if (!arrow.Object.Name.StartsWith("enemyTips") || !arrow.Object.ActiveInHierarchy)
                continue;
            if ((arrow.Object.Find<Opacity>()?.Alpha ?? 1) <= 0f)
                continue;
            var (head, distance) = (arrow.Child(0).Rect().ScreenArea, arrow.Child(1).Rect().ScreenArea);
            if (area.Contains(head.Center) || area.Overlaps(distance))
                return $"{arrow.Object.Name}, its head at {head.Center:0} and its distance at {distance}";
        }
        return null;
    }

    string? ToastWords() => toastNode.Object?.Transform.Find("Text")?.Object.Get<Label>().Text;

    string Others(bool hint, bool toast, bool floating, bool gift, bool warning) =>
        (hint ? " the steering hint" : "")
        + (toast ? $" a toast ('{ToastWords()}')" : "")
        + (floating ? $" a floating tip ({TipWords()})" : "")
        + (gift ? $" the word of what a box gave ('{GiftWords()}')" : "")
        + (warning ? " the boss warning" : "");

    static UIName? OpenOf(UIName[] forms) =>
        forms.Select(form => (UIName?)form).FirstOrDefault(form => GameEntry.UI.HasActiveUIForm(form!.Value));

    static bool TipsOnScreen() => ShownTips().Any();

    internal static IEnumerable<Transform> ShownTips() =>
        TipForms
            .Select(FormOf)
            .Where(form => form is { ActiveInHierarchy: true })
            .SelectMany(form => form!.Transform.Children)
            .Where(item => item.Object.ActiveInHierarchy && item.Object.Get<Opacity>().Alpha > 0f);

    /// <summary>The words of the floating tips on the screen, to name them in a fault.</summary>
    static string TipWords() =>
        string.Join(
            ", ",
            ShownTips().SelectMany(item => item.Object.AllInChildren<Label>()).Select(label => $"'{label.Text}'")
        );

    static string? GiftWords() =>
        FormOf(UIName.RewardTipsForm)?.Transform.Find("content/txtTips")?.Object.Get<Label>().Text;

    /// <summary>The word of what a box gave, which stands a few seconds in the middle of the screen.</summary>
    static bool RewardTipOnScreen() =>
        FormOf(UIName.RewardTipsForm)?.Transform.Find("content")?.Object is { ActiveInHierarchy: true } tip
        && tip.Get<Opacity>().Alpha > 0f;

    /// <summary>The screen of a form once it has been opened, shown or not; the screens keep theirs.</summary>
    internal static SceneObject? FormOf(UIName form)
    {
        form = UIConfig.CheckUIName(form);
        return Groups
            .Select(group => GameEntry.UI.GetUIGroup(group)?.GetUIForm(form))
            .FirstOrDefault(found => found is not null)
            ?.Handle;
    }

    static string? LineOnScreen()
    {
        if (GameEntry.UI?.HasActiveUIForm(UIName.GuideForm) != true)
            return null;
        var form = FormOf(UIName.GuideForm)!;
        if (!form.Transform.At("mask").Object.ActiveInHierarchy)
            return null;
        return form.Transform.At("imgDialog/txtDialog").Object.Get<Label>().Text;
    }

    /// <summary>On the screen, and clear of the bar across its top.</summary>
    static bool InView(Vector3 world)
    {
        var point = Camera.Main.ToScreen(world);
        return point.Z > 0f
            && point.X is >= 0f and <= Display.Width
            && point.Y >= 0f
            && point.Y <= Display.Height - TopBar;
    }

    /// <summary>The height of a beam tower's post, from its foot on the water to the tip of its cap.</summary>
    const float PostHeight = 11.5f;

    /// <summary>The feet of a beam tower's two posts, at either end of its beam.</summary>
    static Vector3[] PostsOf(MachineJiGuangPao tower) => [tower.Transform.Position, tower.m_End.Position];

    /// <summary>A post seen whole: its foot and its cap on the screen, and neither under a part of the HUD.</summary>
    static bool InSight(Vector3 foot) => ClearOfHud(foot) && ClearOfHud(foot + Vector3.Up * PostHeight);

    static bool ClearOfHud(Vector3 world)
    {
        var point = Camera.Main.ToScreen(world);
        return point.Z > 0f
            && point.X is >= 0f and <= Display.Width
            && point.Y is >= 0f and <= Display.Height
            && !HudBands().Any(band => band.Contains(point.XY()));
    }

    /// <summary>
    /// The place of a toast just above the player's island, where that lies on the screen and plainly clear of the
    /// heads-up display.
    /// </summary>
    static Area? RoomAbove(Area toast, Area island)
    {
        const float Margin = 16;
        var room = toast with { Y = island.Max.Y + Margin / 2 };
        var near = new Area(room.X - Margin, room.Y, room.Width + 2 * Margin, room.Height + Margin);
        return near.Max.Y <= Display.Height && !HudBands().Any(band => band.Overlaps(near)) ? room : null;
    }

    /// <summary>The parts of the heads-up display that are up. Looked for only as a line comes, which is seldom.</summary>
    static IEnumerable<Area> HudBands() =>
        Scenes
            .FindAll<HudBand>()
            .Where(band => band.Object.ActiveInHierarchy)
            .Select(band => band.Object.Rect().ScreenArea);

    static string WhereTowersAre() =>
        string.Join(
            ", ",
            Towers().SelectMany(PostsOf).Select(foot => $"a post's foot at {Camera.Main.ToScreen(foot).XY():0}")
        ) + $" on a {Display.Width}×{Display.Height} screen";

    /// <summary>Any stretch of the beam between the tower and its far end.</summary>
    static bool BeamInView(MachineJiGuangPao tower)
    {
        const int Stretches = 8;
        var (from, to) = (tower.Transform.Position, tower.m_End.Position);
        return Enumerable.Range(0, Stretches + 1).Any(i => InView(Vector3.Lerp(from, to, i / (float)Stretches)));
    }

    /// <summary>
    /// A node that stays while the game runs, such as the toast or the clouds, searched for again only once it has
    /// gone. Its name is its own: no other node of the scene is found at its path.
    /// </summary>
    sealed class KeptNode(string path)
    {
        SceneObject? found;
        Runtime? foundIn;

        public SceneObject? Object
        {
            get
            {
                if (foundIn != Runtime.Current || !found.IsAlive())
                    (found, foundIn) = (Scenes.Find(path), Runtime.Current);
                return found;
            }
        }
    }

    static void Expect(bool condition, string what)
    {
        if (!condition)
            throw new JourneyFailure($"Expected {what}.");
    }

    /// <summary>Lets a fault stand one frame, since what moves clear of it looks only once a frame, and fails on the next.</summary>
    void ExpectPassing(ref int frames, string? fault)
    {
        frames = fault is null ? 0 : frames + 1;
        Expect(frames < 2, fault!);
    }
}
