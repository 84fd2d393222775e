using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Engine.Rendering;

namespace Valdris.Journeys;

/// <summary>
/// Zooms from the castle's yard out to the whole map and back, pans away from home until nothing is left, and zooms over
/// the map with every plate up.
/// </summary>
sealed class WorldMapJourney : GameJourney
{
    const int LastChapter = 10003;

    /// <summary>A camera height within each of the city's looks, nearest first.</summary>
    static readonly (float Height, string Look)[] Levels =
    [
        (110, "blocks"),
        (190, "enlarged"),
        (280, "castle-on-land"),
        (480, "stand-in"),
        (1100, "stand-in"),
        (1900, "far-stand-in"),
    ];

    public override string Name => "world-map";

    static List<OutsideIsland> Chapters =>
        [.. Map.OutsideIslandMap.Values.Where(marker => marker.chapterIsland is not null)];

    /// <summary>Whatever shows the player's city just now.</summary>
    static IEnumerable<SceneObject> Showing =>
        Map
            .OutsideIslandsNode.At("mainCity")
            .Object.Get<LodController>()
            .LodGameObject.OfType<SceneObject>()
            .Where(look => look.ActiveInHierarchy);

    static string Look =>
        Showing.Single().Name switch
        {
            "FarStandIn" => "far-stand-in",
            "StandIn" => "stand-in",
            _ when !City.BlockRoot.Object.Active => "castle-on-land",
            _ => City.MainBuilding!.ModelRoot.LocalScale.X > 1 ? "enlarged" : "blocks",
        };

    protected override void Play()
    {
        LaunchReturningPlayer(rules =>
            rules.State.ChapterList.Single(line => line.ChapterType == ChapterKind.MainLine).ChapterId = LastChapter
        );
        ZoomOutAndBack();
        VisitRival();
        PanAwayAndReturn();
        ZoomOverTheMap();
    }

    static bool IsInView(Vector3 point) => Camera.Main.ToView(point) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 };

    static void ExpectCityInView() =>
        Expect(
            Showing.Count() == 1 && IsInView(City.Transform.Position),
            $"the city or its stand-in in view from a height of {CameraHeight}"
        );

    void ZoomOutAndBack()
    {
        foreach (var (height, look) in Levels)
        {
            ZoomTo(height, ExpectCityInView);
            Wait(1.2f);
            Shot($"height-{height}");
            ExpectCheapPicture();
            ExpectEqual(look, Look, $"the city's look from {CameraHeight}");
        }
        ExpectEqual((3, 4), (Chapters.Count, Rivals.Count), "the chapter islands and rivals on the map");

        foreach (var (height, look) in Levels.Reverse().Skip(1))
        {
            ZoomTo(height * 1.15f, ExpectCityInView);
            ExpectEqual(look, Look, $"the city's look from {CameraHeight} on the way back");
        }
        ZoomTo(50, ExpectCityInView);
        Wait(1.2f);
        Shot("closest");
        Expect(City.Buildings.Values.All(building => building.Object.Active), "every building to be back");
    }

    void VisitRival()
    {
        Tap("Hud/City/Map");
        Wait(2f);
        Shot("map");
        Expect(Chapters.All(island => IsInView(island.Transform.Position)), "the map to show every chapter");
        ExpectPlatesClearOfHud("on the map");
        ExpectPlatesApart("on the map");
        OpenAChapterByItsPlate();

        // From the height the map opens at, a castle on its land stands in for a rival city: a click on the roof or
        // the sand that it draws asks what its plate asks.
        var rival = Rivals.First(city => IsInView(city.Transform.Position) && CanClickStandIn(city));
        string name = NameOnPlate(WidgetOver(rival.Lod!, "RivalPlate"));
        AskToRaidByTapAt(OnStandIn(rival, StandInRoof), name, "its castle from afar");
        AskToRaidByTapAt(OnStandIn(rival, StandInSand), name, "its sand from afar");
        // There and back, to a standstill each time, so that the map is left where it was.
        foreach (var by in new[] { new Vector2(0, 160), new Vector2(0, -160) })
        {
            var eye = Camera.Main.Transform.Position;
            var from = OnStandIn(rival, StandInSand);
            Press(from);
            Slide(from + by, seconds: 0.8f);
            Wait(0.6f);
            Release();
            Wait(0.5f);
            Expect(!IsOpen(UIName.CommonComfirmForm), "no raid's question after a drag from a rival's land");
            Expect(Vector3.Distance(eye, Camera.Main.Transform.Position) > 1f, "a drag from a rival's land to pan");
        }

        Centre(rival.Transform.Position);
        ZoomTo(400);
        Wait(1f);
        Shot("rival-from-afar");
        ExpectPlatesClearOfHud("near a rival");
        ExpectPlatesApart("near a rival");
        Expect(WidgetOver(rival.Object, "RivalPlate") is not null, "a rival to have a name plate");
        ExpectEqual(name, NameOnPlate(WidgetOver(rival.Object, "RivalPlate")), "the rival's name from near");

        // Nearer, its own buildings and then its blocks show, and ask the same.
        var city = rival.Get<MainCity>();
        AskToRaidByTapAt(OnScreen(city.MainBuilding!.ModelRoot.Position), name, "its castle");
        ZoomTo(200);
        Wait(1f);
        var bare = city
            .Blocks.Values.Select(block => block.Transform.Position)
            .MaxBy(place =>
                city.Buildings.Values.Min(building => Vector3.Distance(building.Transform.Position, place))
            );
        AskToRaidByTapAt(OnScreen(bare), name, "its land");

        Centre(city.MainBuilding!.ModelRoot.Position);
        ZoomTo(90);
        WaitFor("Hud/City/Scout");
        Wait(1f);
        Shot("rival");
        ExpectCheapPicture();

        Tap("Hud/City/Home");
        Wait(1f);
        Expect(Shown("Hud/City/Scout") is null, "no raid to be on offer at home");
    }

    /// <summary>Where, in its own space, the city that stands in for a rival draws its castle's roof and its sand.</summary>
    static readonly Vector3 StandInRoof = new(0, 12f, 0);

    static readonly Vector3 StandInSand = new(0, 1.3f, 16f);

    static string NameOnPlate(SceneObject? plate) => plate?.Transform.At("Button/Name").Object.Get<Label>().Text ?? "";

    static SceneObject StandInOf(OutsideIsland rival) =>
        rival.Lod!.Get<LodController>().LodGameObject.OfType<SceneObject>().Single(look => look.ActiveInHierarchy);

    /// <summary>Where on the screen a point of the rival's stand-in is drawn.</summary>
    static Vector2 OnStandIn(OutsideIsland rival, Vector3 local) =>
        OnScreen(Vector3.Transform(local, StandInOf(rival).Transform.LocalToWorld));

    /// <summary>Whether the stand-in's roof and sand are drawn where they lie, in view and clear of the screens.</summary>
    static bool CanClickStandIn(OutsideIsland rival)
    {
        var look = StandInOf(rival);
        var model = look.Get<ModelRenderer>().Model!;
        Matrix4x4.Invert(look.Transform.LocalToWorld, out var toModel);
        var eye = Vector3.Transform(Camera.Main.Transform.Position, toModel);
        return new[] { StandInRoof, StandInSand }.All(local =>
        {
            var world = Vector3.Transform(local, look.Transform.LocalToWorld);
            var beyond = eye + (local - eye) * 1.05f;
            return IsInView(world) && UiScreen.HitTest(OnScreen(world)) is null && model.Crosses(eye, beyond);
        });
    }

    /// <summary>A tap on a rival city's island at that point of the screen asks to raid that city.</summary>
    void AskToRaidByTapAt(Vector2 point, string name, string what)
    {
        TapAt(point);
        WaitUntil(() => IsOpen(UIName.CommonComfirmForm), $"a tap on {what} to ask to raid {name}");
        Wait(0.5f); // while it grows into view
        Shot($"raid-by-{what.Replace(' ', '-')}");
        var question = NodeOf(UIName.CommonComfirmForm, "From/txtContent").Get<Label>().Text;
        Expect(question.Contains(name), $"a tap on {what} of {name} to ask to raid it, not '{question}'");
        Tap(UIName.CommonComfirmForm, "From/btnCancel");
        WaitUntil(() => !IsOpen(UIName.CommonComfirmForm), "the question to close");
    }

    /// <summary>A tap on a chapter's name plate opens its card, as a tap on its island does; a drag from it pans.</summary>
    void OpenAChapterByItsPlate()
    {
        // Where the plate lies clear of its island and of the screens, so that only the plate is under the finger.
        static Vector2? ClearPart(SceneObject plate)
        {
            var sign = plate.Transform.At("Sign").Rect().ScreenArea;
            return Enumerable
                .Range(1, 9)
                .SelectMany(x =>
                    Enumerable.Range(1, 3).Select(y => sign.Min + sign.Size * new Vector2(x / 10f, y / 4f))
                )
                .Cast<Vector2?>()
                .FirstOrDefault(point =>
                    UiScreen.HitTest(point!.Value) is null && TouchUtils.HitUnder(point.Value, Layer.Selected) is null
                );
        }
        SceneObject? PlateOf(OutsideIsland island) =>
            (WidgetOver(island.Object, "ChapterPlate") ?? WidgetOver(island.Object, "ChapterBadge")) is { } plate
            && !plate.Get<Drummel.uiFollow>().givenWay
                ? plate
                : null;

        var plate = Chapters
            .Where(island => IsInView(island.Transform.Position))
            .Select(PlateOf)
            .FirstOrDefault(plate => plate is not null && ClearPart(plate) is not null);
        Expect(plate is not null, "a chapter's plate to lie clear of its island and of the screens");
        var offset = ClearPart(plate!)!.Value - plate!.Transform.At("Sign").Rect().ScreenArea.Min;
        Vector2 OnPlate() => plate.Transform.At("Sign").Rect().ScreenArea.Min + offset;

        TapAt(OnPlate());
        WaitFor("Chapter/From/Sail", withinSeconds: 5f);
        Shot("chapter-by-plate");
        var name = plate!.Transform.At("Sign/Name").Object.Get<Label>().Text;
        ExpectEqual(
            name,
            Scenes.At("Chapter").AllInChildren<Label>().First(label => label.Object.Name == "txtTitle").Text,
            "the card's title"
        );
        Hit(Key.Escape);
        WaitUntil(() => Shown("Chapter") is null, "the chapter's card to close");

        var eye = Camera.Main.Transform.Position;
        var from = OnPlate();
        Press(from);
        Slide(from + new Vector2(0, 160), seconds: 0.8f);
        Release();
        Wait(1f);
        Expect(Shown("Chapter") is null, "no chapter's card after a drag from its plate");
        Expect(
            Vector3.Distance(eye, Camera.Main.Transform.Position) > 1f,
            "a drag from a chapter's plate to pan the map"
        );
    }

    void PanAwayAndReturn()
    {
        int queries = 0;
        Logged += (_, message) =>
        {
            if (message.StartsWith("QueryRange "))
                Interlocked.Increment(ref queries);
        };
        ZoomTo(1900);
        var sweep = new Vector2(0, 600);
        for (int i = 0; Chapters.Count + Rivals.Count > 0; i++)
        {
            Expect(i < 10, "the chapter islands and rivals to go when they are far behind");
            int asked = Volatile.Read(ref queries);
            Pan(sweep);
            Expect(Volatile.Read(ref queries) > asked, "a pan to ask the server what is in view");
        }
        Shot("open-sea");

        Tap("Hud/City/Pointer");
        Wait(1f);
        ExpectEqual("blocks", Look, "the city's look after a tap on the pointer");
        Expect(Shown("Hud/City/Pointer") is null, "the pointer to go");
        Tap("Hud/City/Map");
        WaitUntil(() => (Chapters.Count, Rivals.Count) == (3, 4), "the chapter islands and rivals to come back");
    }

    /// <summary>
    /// From afar the islands lie closer on the screen than their plates are wide: at every notch of the wheel out to the
    /// badges and back, the plates lie apart and clear of the display.
    /// </summary>
    void ZoomOverTheMap()
    {
        WaitForCameraAtRest();
        var opened = CameraHeight;
        void ExpectPlatesReadable()
        {
            ExpectPlatesApart($"from a height of {CameraHeight:0}");
            ExpectPlatesClearOfHud($"from a height of {CameraHeight:0}");
            ExpectEachPlaceNamed($"from a height of {CameraHeight:0}");
        }
        foreach (var height in (float[])[700, 1000, 1400, 1900])
        {
            ZoomTo(height, ExpectPlatesReadable);
            Wait(0.5f);
            Shot($"map-from-{height}");
        }
        ZoomTo(opened, ExpectPlatesReadable);
        Wait(0.5f);
        ExpectPlatesReadable();
        Shot("map-again");
        AskToRaidEachByItsPlate();
    }

    /// <summary>
    /// Plates may give way to each other, but each chapter island and rival city in the open keeps one shown, by which
    /// it is sailed to or raided. One whose middle lies among the buttons, as between two of the column on the right,
    /// is half hidden by them, and its plate would hang under a counter or by the next island: it may be left without.
    /// </summary>
    static void ExpectEachPlaceNamed(string where)
    {
        const float amongTheButtons = 24;
        bool InTheOpen(Vector3 point) =>
            IsInView(point)
            && OnScreen(point) is var seen
            && DrawnHudBands().TrueForAll(band => !band.Area.Grown(amongTheButtons).Contains(seen));
        foreach (var place in Chapters.Concat(Rivals).Where(place => InTheOpen(place.Transform.Position)))
        {
            var plate = Scenes
                .At("Layers")
                .AllInChildren<Drummel.uiFollow>()
                .FirstOrDefault(widget =>
                    widget.keepsClearOfHud
                    && widget.targetGo.IsAlive()
                    && (
                        widget.targetGo.Transform.IsWithin(place.Transform)
                        || place.Lod is { } standIn && widget.targetGo.Transform.IsWithin(standIn.Transform)
                    )
                    && widget.Object.ActiveInHierarchy
                );
            var name = place.city?.Id ?? $"chapter {place.chapterIsland?.Chapter.ChapterId}";
            Expect(
                plate is { givenWay: false },
                $"{where}: the plate of {name} to be shown by its island at {OnScreen(place.Transform.Position)}"
            );
        }
    }

    /// <summary>
    /// Lets the camera come to rest where a tap on Map sent it: the islands can all be back while it still glides, and
    /// a height read then is not where the map opens.
    /// </summary>
    void WaitForCameraAtRest()
    {
        const int stillFrames = 10;
        var (last, still) = (Camera.Main.Transform.Position, 0);
        WaitUntil(
            () =>
            {
                var now = Camera.Main.Transform.Position;
                still = Vector3.DistanceSquared(now, last) < 1e-6f ? still + 1 : 0;
                last = now;
                return still >= stillFrames;
            },
            "the camera to come to rest over the map"
        );
    }

    /// <summary>A tap on each rival's plate that is shown, stepped aside or not, asks to raid that rival.</summary>
    void AskToRaidEachByItsPlate()
    {
        var plates = Scenes
            .At("Layers")
            .AllInChildren<Drummel.uiFollow>()
            .Where(plate =>
                plate.Object.Name == "RivalPlate"
                && !plate.givenWay
                && plate.targetGo.IsAlive()
                && IsInView(plate.targetGo.Transform.Position)
            )
            .Select(plate => plate.Object)
            .ToList();
        Expect(plates.Count > 1, "more than one rival's plate on the map");
        foreach (var plate in plates)
        {
            var name = plate.Transform.At("Button/Name").Object.Get<Label>().Text;
            Tap(plate.Transform.At("Button").Object);
            WaitUntil(() => IsOpen(UIName.CommonComfirmForm), $"the question to raid {name}");
            var question = NodeOf(UIName.CommonComfirmForm, "From/txtContent").Get<Label>().Text;
            Expect(question.Contains(name), $"a tap on the plate of {name} to ask to raid it, not '{question}'");
            Tap(UIName.CommonComfirmForm, "From/btnCancel");
            WaitUntil(() => !IsOpen(UIName.CommonComfirmForm), "the question to close");
        }
    }
}
