using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

public abstract partial class GameJourney
{
    protected static MainCityWorld Map => MainCityWorld.Instance;
    protected static MainCity City => Map.m_City;
    protected static float CameraHeight => Camera.Main.Transform.Position.Y;

    /// <summary>A point at the screen's left edge where a finger lands on nothing but the sea.</summary>
    protected static Vector2 OpenWater =>
        Enumerable
            .Range(0, 15)
            .Select(step => new Vector2(30, 300 + 50 * step))
            .First(point => UiScreen.HitTest(point) is null && TouchUtils.HitUnder(point, Layer.Selected) is null);

    /// <summary>The widget of a template that hovers over an object, if one does.</summary>
    protected static SceneObject? WidgetOver(SceneObject owner, string template) =>
        Scenes
            .At("Layers")
            .AllInChildren<Drummel.uiFollow>()
            .Find(widget =>
                widget.Object.Name == template
                && widget.targetGo.IsAlive()
                && widget.targetGo.Transform.IsWithin(owner.Transform)
            )
            ?.Object;

    /// <summary>What a machine without a graphics card can draw in a frame.</summary>
    protected static void ExpectCheapPicture()
    {
        const int mostTriangles = 60_000;
        const int mostBatches = 150;
        var picture = new DrawList();
        picture.Fill(Camera.Main);
        string cost = $"{picture.Triangles} triangles in {picture.Batches.Length} batches";
        Log.Info($"The view takes {cost}");
        Expect(
            picture.Triangles < mostTriangles && picture.Batches.Length < mostBatches,
            $"a cheaper view than {cost}"
        );
    }

    protected void TapWidget(SceneObject owner, string template)
    {
        WaitUntil(() => WidgetOver(owner, template) is not null, $"a {template} over {owner}");
        Tap(WidgetOver(owner, template)!.Transform.At("Button").Object);
    }

    /// <summary>From the city, finds a chapter's island on the map and sails there.</summary>
    protected void SetSail(int chapter, Action? chooseCrew = null)
    {
        OutsideIsland? Island() =>
            Map.OutsideIslandMap.Values.FirstOrDefault(marker => marker.chapterIsland?.Chapter.ChapterId == chapter);

        Tap("Hud/City/Map");
        WaitUntil(() => Island() is not null, $"chapter {chapter} to be on the map");
        Wait(2f);
        TapAt(OnScreen(Island()!.Transform.Position));
        chooseCrew?.Invoke();
        Tap("Chapter/From/Sail");
        WaitForLevel();
    }

    /// <summary>The computer cities on the map, nearest to home first.</summary>
    protected static List<OutsideIsland> Rivals =>
        [.. Map.OutsideIslandMap.Values.Where(marker => marker.city is not null).OrderBy(Distance)];

    static float Distance(OutsideIsland marker) => marker.Transform.Position.Length();

    /// <summary>
    /// From the city, finds a rival on the map, asks to raid it, picks the side to come from and launches. Rivals are
    /// counted from the nearest, and round again past the farthest. <paramref name="beforeSide"/> looks at the sea
    /// while the sides are on offer.
    /// </summary>
    /// <param name="readQuestion">Reads the city's plate and the question before they are answered.</param>
    protected void Raid(
        int rival,
        string side,
        Action? beforeSide = null,
        Action<Transform, string>? readQuestion = null
    )
    {
        Tap("Hud/City/Map");
        Wait(2f);
        var target = Rivals[rival % Rivals.Count];
        Centre(target.Transform.Position);
        ZoomTo(400);
        Wait(1f);
        TapWidget(target.Object, "RivalPlate");
        WaitUntil(() => IsOpen(UIName.CommonComfirmForm), "the raid's question");
        Wait(0.5f); // while it grows into view
        Shot($"raid-question-{rival}");
        readQuestion?.Invoke(
            WidgetOver(target.Object, "RivalPlate")!.Transform,
            NodeOf(UIName.CommonComfirmForm, "From/txtContent").Get<Label>().Text
        );
        Confirm();
        WaitFor("Hud/RaidApproach");
        WaitUntil(() => Shown("Overlay/Clouds") is null, "the clouds to part");
        beforeSide?.Invoke();
        var panel = WaitFor("Hud/RaidApproach/Dock").Rect().ScreenArea;
        foreach (var (name, plate) in ShownPlates())
            Expect(
                !plate.Overlaps(panel),
                $"the plate of {name} at {plate} to lie clear of the choice of side at {panel}"
            );
        // The side brings the player's city in beside the rival's, with its plate below it.
        Tap($"Hud/RaidApproach/Sides/{side}");
        Wait(1f); // while the city glides in
        Shot($"approach-{side}");
        ExpectOwnPlateUnderLand($"the raid's approach from the {side}", panel);
        Tap("Hud/RaidApproach/Launch");
    }

    /// <summary>
    /// The player's own plate is shown just below the land of the player's island across the plate's width, clear of
    /// <paramref name="panel"/>: not over the island, above it or beside the rival's.
    /// </summary>
    protected static void ExpectOwnPlateUnderLand(string where, Area panel)
    {
        var own = IslandLifeLogic.Instance.m_MyIsland!;
        var plate = UI.IslandTips.OwnOnScreen();
        var parts = new List<Area>();
        UI.OwnIslandOnScreen.MeasureParts(own, parts);
        var land = UI.OwnIslandOnScreen.Measure(own);
        Log.Info($"{where}: the own plate at {plate}, the island's land at {land}");
        Expect(plate is not null, $"{where}: the player's own plate to be shown");
        var shown = plate!.Value;
        Expect(!shown.Overlaps(panel), $"{where}: the own plate at {shown} to lie clear of {panel}");
        Expect(!UI.OwnIslandOnScreen.Meets(parts, shown), $"{where}: the own plate at {shown} to lie off the island");
        float? under = UI.OwnIslandOnScreen.LowestAcross(parts, shown.X, shown.Max.X);
        Expect(
            under is { } lowest && shown.Max.Y <= lowest && shown.Max.Y >= lowest - shown.Height,
            $"{where}: the own plate at {shown} to lie just below the island's land across it, which ends at {under}"
        );
    }

    /// <summary>Drags the sea until a place is in the middle of the screen; each drag takes it most of the way.</summary>
    protected void Centre(Vector3 place)
    {
        for (int drags = 0; Vector3.Distance(Map.CameraLookAt.WithY(0), place.WithY(0)) > 10; drags++)
        {
            Expect(drags < 10, "dragging the sea to bring a place into the middle");
            Pan((Display.Size / 2f - OnScreen(place)) * 0.6f);
        }
    }

    /// <summary>Buys a portion of stamina with diamonds, from the city's bar.</summary>
    protected void BuyStamina()
    {
        Tap("Hud/City/Stamina");
        Tap("Dialogs/Stamina/From/Buy");
        Tap("Dialogs/Stamina/From/btnClose");
        Wait(0.3f);
    }

    /// <summary>Turns the wheel, a notch at a time, until the camera has passed that height.</summary>
    protected void ZoomTo(float height, Action? afterEachNotch = null)
    {
        const int mostNotches = 40;
        int way = Math.Sign(CameraHeight - height);
        MovePointer(OpenWater);
        for (int notch = 0; Math.Sign(CameraHeight - height) == way; notch++)
        {
            Expect(notch < mostNotches, $"the wheel to bring the camera to a height of {height}");
            Wheel(way);
            Wait(0.2f);
            afterEachNotch?.Invoke();
        }
    }

    /// <summary>Drags the open sea, slowly and to a standstill, so that it does not glide far.</summary>
    protected void Pan(Vector2 by)
    {
        var from = OpenWater;
        Press(from);
        Slide(from + by, seconds: 1f);
        Wait(0.6f);
        Release();
    }
}
