using System.Text.Json.Nodes;
using Drummel;
using Google.Protobuf;

namespace Valdris.Tests.City;

public class WorldMapTests : CityTest
{
    const int FirstChapter = 10001;

    /// <summary>
    /// Builds a rival's city from nothing but island 0, which already brings buildings and armies.
    /// The location's second number becomes Z in the scene, here 0.
    /// </summary>
    static BaseCity Rival(string id, float x = 300)
    {
        var city = new BaseCity { Id = id, Location = new Vector2(x, 0).ToFloat2() };
        return Rules.UnlockIsland(city, 0);
    }

    static ChapterIsland Island(string id, float x, int chapter = FirstChapter) =>
        new()
        {
            Id = id,
            Chapter = new Chapter { ChapterId = chapter },
            WorldPosition = new Vector2(x, 10).ToFloat2(),
        };

    static IEnumerable<Transform> StandIns(string id) =>
        Map.OutsideIslandsNode.Children.Where(child => child.Name == $"mainCity_{id}");

    /// <summary>
    /// The rows fit cells 150 wide with index 400 at zero: -75 / 150 = -0.5 rounds down to 399, and
    /// 75 / 150 = 0.5 rounds up to 401. Results are held within 0 to 800, and a stretch wholly past
    /// the upper edge still covers cells 799 to 800.
    /// </summary>
    [Theory]
    [InlineData(-75, 75, 399, 401)]
    [InlineData(0, 150, 400, 401)]
    [InlineData(-70000, 70000, 0, 800)]
    [InlineData(65000, 70000, 799, 800)]
    public void A_stretch_of_sea_is_rounded_outwards_to_the_maps_cells(float from, float to, int first, int last) =>
        Assert.Equal(new RangeQuery(first, first, last, last), RangeQuery.Covering(new(new(from), new(to))));

    [Fact]
    public void The_server_is_asked_once_for_each_new_view_even_after_a_reconnection()
    {
        Enter();
        Enter();
        StepSeconds(8);
        var log = WatchLog();
        // Gives a running total, not the number since the last call, so an unchanged result means
        // that no new query was sent.
        int Queries()
        {
            StepSeconds(1);
            return log.Count(line => line == "Send CsQueryRange");
        }

        Assert.Equal(0, Queries());
        LookFrom(100, new(1000, 0, 1000));
        Assert.Equal(1, Queries());
        // One unit further on, the view covers the same cells and needs no new query.
        LookFrom(100, new(1001, 0, 1000));
        Assert.Equal(1, Queries());

        Map.Exit();
        // A new view is still asked for once after Exit, which brings the total to two.
        Observer.Instance.Apply(new(3000, 0, 0), -100);
        Assert.Equal(2, Queries());
    }

    [Fact]
    public void A_reply_is_applied_once_after_a_reconnection()
    {
        Stored(BuildingKind.CoinProducer).OperationTime -= 3600;
        Enter();
        Enter();
        // Counts released widgets as well, so a second text made by a doubled handler could not
        // slip by. An hour of minting pays 240 coins.
        int before = int.Parse(Evaluate("return #widgets"));

        Send(Cmd.CsMcBuildingGather, new CsPkgMcBuildingGather { Id = Stored(BuildingKind.CoinProducer).Id });

        Assert.Equal($"{before + 1}", Evaluate("return #widgets"));
        Assert.Equal(
            (Constants.SCENEUI_TEXT_FLOW_COIN, 240),
            (Widgets[^1].Kind, (int)Widgets[^1].Arguments["coinNum"]!)
        );
    }

    [Fact]
    public void A_query_takes_away_what_has_gone_and_shows_the_rest_however_the_entries_come()
    {
        Enter();
        Map.UpdateChapterIsland(Island("gone", 300));
        Map.UpdateCity(Rival("left"));
        // An entry with an empty crowd tells the map to remove that id, be it a chapter island or
        // a city. Removals stand between additions here, so stopping at the first one would lose
        // "near".
        var reply = new ScMsgQueryRangeR
        {
            Crowds =
            {
                ["far"] = new Crowd { ChapterIsland = Island("far", 900) },
                ["gone"] = new Crowd(),
                ["near"] = new Crowd { ChapterIsland = Island("near", 100) },
                ["left"] = new Crowd(),
            },
        };
        WebSocketUtil.Instance.Event.SendMessage(Cmd.ScQueryRangeR, reply.ToByteString());
        Step(10);

        Assert.Equal(["far", "near"], Map.OutsideIslandMap.Keys.Order());
    }

    [Fact]
    public void A_rivals_stand_in_moves_and_goes_with_it()
    {
        Enter();
        Map.UpdateCity(Rival("ben"));
        Map.UpdateCity(Rival("ben", x: 600));
        Assert.Equal(new(600, 1, 0), StandIns("ben").Single().Position);
        Assert.Equal(new(600, 1, 0), Map.OutsideIslandMap["ben"].Transform.Position);

        Map.RemoveCity("ben");
        Map.UpdateCity(Rival("ben"));
        Step();
        Assert.Same(
            Map.OutsideIslandMap["ben"].Object,
            StandIns("ben").Single().Object.Get<LodController>().LodGameObject[0]
        );

        Map.RemoveCity("ben");
        Step(2);
        Assert.Empty(StandIns("ben"));
    }

    [Fact]
    public void Broken_records_are_shown_as_far_as_they_can_be_and_late_ones_not_at_all()
    {
        Enter();
        // Spoils one building and two armies: two name a block that does not exist and one has an
        // unknown unit. Of four buildings and three armies, three and one must still be shown.
        var rival = Rival("ben");
        (rival.Buildings[^1].BlockId, rival.Armies[0].BlockId, rival.Armies[1].UnitId) = ("sunk", "sunk", 9999);

        Map.UpdateCity(rival);
        Map.UpdateChapterIsland(Island("lost", 400, chapter: 7));
        Step(2);

        var shown = Map.OutsideIslandMap["ben"].Get<MainCity>();
        Assert.Equal((3, 1), (shown.Buildings.Count, shown.Armys.Count));
        // The island of an unknown chapter keeps its entry in the dictionary but has nothing built
        // under it.
        Assert.Empty(Map.OutsideIslandMap["lost"].Transform.Children);

        Map.Exit();
        Map.UpdateCity(rival);
        Map.UpdateChapterIsland(Island("late", 400));
        Step();
        Assert.Empty(Map.OutsideIslandMap);
        Assert.Empty(Map.OutsideIslandsNode.Children);
        Assert.Empty(Widgets);
    }

    [Theory]
    [InlineData(200, 0)]
    [InlineData(300, 0)]
    [InlineData(1000, 0)]
    [InlineData(2000, 1)]
    public void Each_thing_on_the_map_has_one_plate_that_says_whose_it_is(float height, int detail)
    {
        // Quotes and a backslash must be escaped when the name is put into the widget's JSON, or
        // parsing it would throw.
        const string id = "a \"quoted\\\" name";
        Enter();
        Map.UpdateCity(Rival(id));
        Map.UpdateChapterIsland(Island("first", 200));
        LookFrom(height);
        StepSeconds(0.3f);

        var plates = Widgets
            .Where(widget => widget.Kind != Constants.SCENEUI_BUILD_HAMMER)
            .Select(widget => widget.Arguments)
            .ToList();

        // One plate each for the own city, the rival and the chapter island; hammers are left out
        // above because they belong to single buildings.
        Assert.Equal(3, plates.Count);
        Assert.Single(plates, plate => (string?)plate["name"] == id && (int?)plate["level"] == 1);
        Assert.Single(plates, plate => (int?)plate["chapterId"] == FirstChapter && (int?)plate["lodIdx"] == detail);
    }

    [Fact]
    public void An_area_hides_out_of_view_and_is_dropped_with_its_islands_far_away()
    {
        Enter();
        Map.UpdateChapterIsland(Island("first", 200));
        Map.UpdateChapterIsland(Island("second", 900));
        // The object is kept in a variable so that hidden can be told from destroyed: at 3000 it
        // must be alive but inactive, while at 6000 the entries themselves must be gone.
        var first = Map.OutsideIslandMap["first"].Object;

        LookFrom(100, new(3000, 0, 0));
        StepSeconds(0.3f);
        Assert.True(first.IsAlive() && !first.ActiveInHierarchy);

        LookFrom(100, new(6000, 0, 0));
        Assert.Empty(Map.OutsideIslandMap);
    }

    [Fact]
    public void The_own_city_follows_its_location_and_is_pointed_at_from_off_the_screen()
    {
        Enter();
        LookFrom(100);
        Lua.Run("calls = {}");
        var looked = City.Transform.Position;

        Rules.State.MergeDiffJsonData(
            JsonNode.Parse("""{ "mainCity": { "base": { "location": { "x": 700, "y": 40 } } } }""")!
        );
        // The camera is tied to an object at the city's old place, so that it stays behind when
        // the city moves and the city ends up off the screen.
        Observer.Instance.ChangeWorldObservable(
            new SceneObject("Elsewhere") { Transform = { Position = looked } }.Add<Observable>()
        );
        StepSeconds(0.2f);

        Assert.Equal(new(700, 0, 40), City.Transform.Position);
        Assert.Equal(City.Transform.Position, Map.OutsideIslandsNode.At("mainCity").Position);
        Assert.Single(Calls, call => call.StartsWith("ShowMaincityTips"));

        // A location of null must leave the city where it is, not send it back to zero.
        Rules.State.MergeDiffJsonData(JsonNode.Parse("""{ "mainCity": { "base": { "location": null } } }""")!);
        StepSeconds(0.2f);
        Assert.Equal(new(700, 0, 40), City.Transform.Position);
    }

    [Fact]
    public void The_clouds_of_the_first_visit_cover_the_map_and_clear_away()
    {
        var cover = Map.LockAreaMgr;

        cover.TempShowYun();
        // Copied to a list before the clouds are hidden, since their objects are gone by the time
        // the numbers are checked.
        var xs = cover.Transform.Children.Select(cloud => cloud.Position.X).ToList();
        cover.TempHideYun();
        StepSeconds(3.1f);

        Assert.Equal((36, -1500, 1000), (xs.Count, xs.Min(), xs.Max()));
        Assert.Empty(cover.Transform.Children);
    }
}
