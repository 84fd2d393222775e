using assistMono;
using Config;
using Drummel;
using Ostrum;
using UI;
using Valdris.Engine.Cameras;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.LevelEditor;
using Valdris.Table;
using Valdris.Tests.Screens;

namespace Valdris.Tests.Scripting;

/// <summary>The pack's own screens on the real scene, answering the game's named calls.</summary>
public sealed class ScriptScreenTests : ScriptTest
{
    /// <summary>Of the game's own props: a coin, which a fallen enemy leaves on the water.</summary>
    const int CoinPropId = 1;

    /// <summary>The first hero's unit id: the units from it on are heroes.</summary>
    const int HeroUnitIds = 3001;

    const string PackScreens = """
        local calls = require "luaScript/base/calls.lua"
        layers = require "luaScript/ui/layers.lua"
        dialogs = require "luaScript/ui/dialogs.lua"
        chat = require "luaScript/city/chat.lua"
        widgets = require "luaScript/widgets/widgets.lua"
        require "luaScript/ui/clouds.lua"
        require "luaScript/voyage/sailing.lua"
        require "luaScript/widgets/map.lua"
        require "luaScript/widgets/bubble.lua"

        callRpc = calls.dispatch
        onForMaker = require("luaScript/base/messages.lua").dispatch
        createSceneUI = widgets.create
        doSceneUIFunc = widgets.call
        onScreenSizeChange = layers.fit
        onUpdateFrame = require("luaScript/base/signals.lua").frame.fire

        local root = import("Valdris.Engine.Scenes").Find("gameRoot")
        root:Add(import "assistMono.CSharpCallLua")
        root:Add(import "assistMono.appEvent")

        """;

    public ScriptScreenTests()
        : base(withPack: true)
    {
        SeaStage.Open();
        StartScripts(PackScreens);
    }

    static CSharpCallLua Gateway => CSharpCallLua.Instance!;

    static bool IsShown(string path) => Scenes.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Makes a screen of the hud by its template, and shows it; the script keeps it in "hud".</summary>
    static void ShowHud(string template) =>
        Lua.Run(
            $$"""hud = hud or {} hud.{{template}} = layers.lazy("Hud", "{{template}}")() hud.{{template}}.Visible = true"""
        );

    static string[] HudOrder() => [.. Scenes.At("Hud").Transform.Children.Select(child => child.Object.Name)];

    [Fact]
    public void A_refocus_brings_the_named_screen_to_the_front_of_its_layer_only_while_it_is_shown()
    {
        ShowHud("RaidApproach");
        ShowHud("Toast");

        Gateway.callRpc("RefocusLuaUI", "RaidApproach", null);
        Assert.Equal("RaidApproach", HudOrder()[^1]);

        Lua.Run("hud.Toast.Visible = false");
        var before = HudOrder();
        Gateway.callRpc("RefocusLuaUI", "Toast", null);
        Gateway.callRpc("RefocusLuaUI", "MainForm", null);
        Assert.Equal(before, HudOrder());
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("CommonCloudForm&", new[] { "Overlay/Clouds" })]
    [InlineData("RaidApproach&CommonCloudForm&", new[] { "Hud/RaidApproach", "Overlay/Clouds" })]
    [InlineData("Stamina&", new[] { "Dialogs/Stamina" })]
    public void Closing_all_forms_closes_every_script_screen_but_the_kept_ones(string kept, string[] stillShown)
    {
        ShowHud("RaidApproach");
        Gateway.callRpc("ShowCloudUI", 0, false);
        Lua.Run("dialogs.open('Stamina', 'stamina')");
        Step();

        Gateway.callRpc("CloseAllLuaUI", kept);
        StepSeconds(1);

        string[] screens = ["Hud/RaidApproach", "Overlay/Clouds", "Dialogs/Stamina"];
        Assert.Equal(stillShown, screens.Where(IsShown));
        // A closed dialog is gone for good, and the next one opens in its place.
        Lua.Run("dialogs.open('Stamina', 'stamina')");
        Assert.Single(Scenes.At("Dialogs").Transform.Children, dialog => dialog.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_world_layer_and_its_name_plates_come_and_go_with_the_map()
    {
        var city = new SceneObject("City");
        Gateway.genSceneUI(city, Constants.SCENEUI_MAPCITY_PLAYER, """{"type":0}""");
        Assert.True(IsShown("World/HomePlate"));

        Gateway.showWorldUI(false);
        Assert.False(IsShown("World/HomePlate"));
        Assert.True(IsShown("Widgets"));

        Gateway.showWorldUI(true);
        Assert.True(IsShown("World/HomePlate"));
    }

    [Fact]
    public void The_layers_cover_the_size_that_the_screen_reports()
    {
        var layers = Scenes.At("Widgets").Transform.Parent!.Rect();
        Lua.Run("layers.open('Hud', 'Toast')");
        Assert.Equal(Display.Size, layers.Size);

        Lua.Run("onScreenSizeChange(600, 1000)");
        Assert.Equal(new Vector2(600, 1000), layers.Size);
        Assert.Equal(Vector2.Zero, layers.Offset);
    }

    [Fact]
    public void The_floating_tips_rise_clear_of_a_message_of_the_sea()
    {
        // Each experience gain is a tip, and a fight's gains used to cover "The portal is open".
        Lua.Run("""require "luaScript/ui/toast.lua"("The portal is open. Sail into it!", 6)""");
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("+5"));
        var toast = Scenes.At("Hud/Toast").Rect();
        var (seen, crossed) = (0, 0);
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            foreach (
                var tip in Scenes.FindAll<Label>().Where(label => label.Text == "+5" && label.Object.ActiveInHierarchy)
            )
            {
                seen++;
                var item = tip.Transform.Parent!;
                if (item.Get<Opacity>().Alpha > 0 && item.Rect().ScreenArea.Overlaps(toast.ScreenArea))
                    crossed++;
            }
        }

        Assert.True(seen > 0);
        Assert.Equal(0, crossed);
    }

    [Fact]
    public void A_toast_stands_clear_of_the_players_own_island_and_its_name_plate()
    {
        // At a level's start the mission lay over the player's name, beneath the island in the middle of the screen, and
        // once off the name, over the island's near beach and its crew.
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0));
        StepSeconds(1);
        Lua.Run("""require "luaScript/ui/toast.lua"("Find the portal, and sail into it!", 3)""");
        var toast = Scenes.At("Hud/Toast");
        var (shown, over) = (0, 0);
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            if (toast.Get<Opacity>().Alpha <= 0)
                continue;
            shown++;
            var words = toast.Rect().ScreenArea;
            if (IslandTips.OwnOnScreen() is { } plate && plate.Overlaps(words))
                over++;
            if (OwnIslandOnScreen.Measure() is { } island && island.Overlaps(words))
                over++;
        }

        Assert.True(shown > 0);
        Assert.Equal(0, over);
        Assert.False(HudBand.Meets(toast.Rect().ScreenArea));
    }

    [Fact]
    public void A_toast_made_before_the_plates_keeps_off_the_own_plate_where_it_steps_off_a_coin()
    {
        // The portal's toast, made before the plates were, looked where the player's plate had followed the island to,
        // and the plate, stepping off what lay on the water afterwards, came to lie over it.
        const string Portal = """require "luaScript/ui/toast.lua"("The portal is open. Sail into it!", 10)""";
        Lua.Run(Portal);
        Step();
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0));
        Scenes.At("JoyStick").Active = false;
        StepSeconds(1);
        Lua.Run(Portal);
        var island = OwnIslandOnScreen.Measure()!.Value;
        var followed = IslandTips.OwnOnScreen()!.Value;
        // The display above the island sends the toast down below the plate, which steps down off a coin at its foot.
        Bands.Band(new Area(0, island.Max.Y + 10, Display.Width, Display.Height - island.Max.Y - 10));
        var record = SeaStage.Rules.NewDropProp(CoinPropId, 1, Vector2.Zero);
        SeaStage.State.WorldMap.DropProps.Add(record);
        var coin = DropPropManager.Instance.AddDropProp(record);
        coin.Transform.Position = TouchUtils.WaterUnder(new Vector2(followed.Center.X, followed.Y + 14))!.Value.Point;
        var (steppedDown, over) = (0, new List<string>());
        for (var frame = 0; frame < Runtime.FramesPerSecond; frame++)
        {
            Step();
            var plate = IslandTips.OwnOnScreen()!.Value;
            var words = Scenes.At("Hud/Toast").Rect().ScreenArea;
            if (plate.Y < followed.Y - 1)
                steppedDown++;
            if (plate.Overlaps(words))
                over.Add($"the toast {words} over the plate {plate} in frame {frame}");
        }

        Assert.True(steppedDown > 0, $"the plate never stepped down off the coin from {followed}");
        Assert.Empty(over);
    }

    [Fact]
    public void An_arrow_keeps_off_the_toast_where_the_toast_moves_to_in_the_same_frame()
    {
        // The arrow to an enemy off the screen was laid before the toast, by where the toast had stood the frame before,
        // and lay over the words where the toast moved to.
        var away = new Vector2(MathF.Cos(-0.9f), MathF.Sin(-0.9f));
        var sea = Observer.ScreenToSea(away) * 900;
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0), IslandPlans.Land(1, 1).At(sea.X, sea.Y));
        Scenes.At("JoyStick").Active = false;
        StepSeconds(1);
        Lua.Run("""require "luaScript/ui/toast.lua"("The portal is open. Sail into it!", 10)""");
        StepSeconds(0.5f);
        var toast = Scenes.At("Hud/Toast");
        var arrow = Scenes.At($"{UIConfig.CheckUIName(UIName.MainForm)}/enemyTips0").Transform;
        // Over the words by its head's middle or by its distance, as the player reads them.
        var (head, distance) = (arrow.Child(0).Rect(), arrow.Child(1).Rect());
        bool Over(Area words, Vector2 at, Area reading) => words.Contains(at) || words.Overlaps(reading);
        var (stoodAt, stoodReading) = (head.ScreenArea.Center, distance.ScreenArea);
        Assert.False(Over(toast.Rect().ScreenArea, stoodAt, stoodReading), "the arrow began over the toast");

        // The display comes up over the sea above the island, and the toast moves down below the plate, onto the arrow.
        var island = OwnIslandOnScreen.Measure()!.Value;
        Bands.Band(new Area(0, island.Max.Y + 10, Display.Width, Display.Height - island.Max.Y - 10));
        Step();

        var words = toast.Rect().ScreenArea;
        Assert.True(Over(words, stoodAt, stoodReading), $"the toast moved to {words}, clear of where the arrow stood");
        Assert.True(arrow.Object.ActiveInHierarchy);
        Assert.False(
            Over(words, head.ScreenArea.Center, distance.ScreenArea),
            $"the arrow's head at {head.ScreenArea.Center} or its distance at {distance.ScreenArea} over the toast {words}"
        );
    }

    [Fact]
    public void A_toast_stays_clear_of_the_players_own_island_while_the_camera_glides_towards_it()
    {
        // As a won fight ended the camera glided back over the island while the portal's toast came up, and the toast,
        // placed by where the camera had stood the frame before, stood a frame's glide into the island all the way.
        var toast = PortalToastOverASmallIsland();
        var shots = Scenes.FindAll<ShotSwitch>().Single(CameraRig.Shows).Shots;
        var island = OwnIslandOnScreen.Measure()!.Value;
        Assert.False(island.Overlaps(toast.Rect().ScreenArea));

        // The island comes up the screen, or down, to the toast by 12 points a frame.
        var up = Vector3.Transform(Vector3.UnitY, Camera.Main.Transform.Rotation);
        var middle = MyIslandMiddle();
        float pointsPerUnit = Camera.Main.ToScreen(middle).Y - Camera.Main.ToScreen(middle - up).Y;
        float towards = toast.Rect().ScreenArea.Y > island.Y ? 1 : -1;
        var over = new List<string>();
        for (var frame = 0; frame < 10; frame++)
        {
            foreach (var shot in shots)
                shot.FollowOffset -= towards * 12 / pointsPerUnit * up;
            Step();
            var words = toast.Rect().ScreenArea;
            if (OwnIslandOnScreen.Measure() is { } now && now.Overlaps(words))
                over.Add($"{words} over {now}");
        }

        Assert.Empty(over);
    }

    [Theory]
    [InlineData(true)]
    // The fight's end that fires the event may come before the word that the gate is open: the island was then taken
    // through a second later under "Sail into it!", still steered meanwhile.
    [InlineData(false)]
    public void A_level_that_carries_the_island_through_the_portal_says_so_in_place_of_bidding_it_sail_in(
        bool openFirst
    )
    {
        // "Sail into it!" stood over the sunk boss's spoils as the island, no longer steered, was taken through.
        var portal = new RewardBox { Id = 1, BoxId = BoxKind.Portal };
        if (openFirst)
            portal.RewardId.Add(BoxKind.OpenMark);
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0), new WorldMap { RewardBox = { portal } });
        StepSeconds(1);
        if (openFirst)
            Lua.Run("""require "luaScript/ui/toast.lua"("The portal is open. Sail into it!", 6)""");
        StepSeconds(0.5f);

        new LevelEventTrigger(EventLifeLogic.Instance, new LevelEvent { EventName = "EnterNextLevel#2" }).EmitEvent();
        if (!openFirst)
        {
            Assert.True(GameEntry.enableWorldTouch);
            var opened = portal.Clone();
            opened.RewardId.Add(BoxKind.OpenMark);
            WebSocketUtil.Instance.CXXSendMessage(
                Cmd.ScChangeRewardBox,
                new ScMsgChangeRewardBox { RewardBoxes = { opened } }
            );
        }
        StepSeconds(0.5f);
        var toast = Scenes.At("Hud/Toast");
        Assert.Equal(1f, toast.Get<Opacity>().Alpha);
        Assert.Equal("The portal is open. On to the next sea!", toast.Transform.At("Text").Object.Get<Label>().Text);
        Assert.False(GameEntry.enableWorldTouch);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_portal_that_the_last_fight_opens_says_so_once_that_fight_is_over_and_bids_the_island_sail_only_if_it_is_not_carried_on(
        bool carries
    )
    {
        // The word that the portal had opened came as the last enemy sank, and "Sail into it!" stood below the island
        // for the rest of the fight, though the island was not the player's to steer, and the level's event at the
        // fight's end then took it through.
        const int LastEnemy = 22222;
        var level = new LevelData { AirWallSize = new Cell(20, 20) };
        if (carries)
        {
            level.LevelEvents.Add(
                new LevelEvent
                {
                    TriggerTiming = TriggerTimingEnum.EndBattle,
                    EnemyModelId = LastEnemy,
                    Result = EventLifeLogic.Won,
                    SerialNumber = 1,
                    EventName = "EnterNextLevel#2",
                }
            );
        }
        var enemy = IslandPlans.Land(2, 2).Manned([IslandPlans.Soldier]).At(30, 0);
        (enemy.EventId, enemy.IslandType) = (LastEnemy, IslandKind.Boss);
        BattleStage.Engage(IslandPlans.Land(3, 3).With(IslandPlans.Hero, 1, 1, level: 10), enemy, level);
        var portal = new RewardBox
        {
            Id = SeaStage.Rules.NewRewardBoxId(),
            BoxId = BoxKind.Portal,
            WorldPosition = new Float2 { X = -80 },
        };
        SeaStage.State.WorldMap.RewardBox.Add(portal);
        DropPropManager.Instance.AddDropRewardBox(portal, explode: false);
        var gate = DropPropManager.Instance.GetNextLevelDoor()!;
        string Text(string key) => Evaluate($"""return require("luaScript/base/text.lua")("{key}")""");
        // What the level says as it opens is no word of the portal.
        var mission = Text("sail.mission");
        // Each word of the portal that the toast has said, and whether a fight was on as it came up.
        List<(string Words, bool InAFight)> said = [];
        void StepWatching(Func<bool> until)
        {
            for (int frame = 0; !until(); frame++)
            {
                Assert.True(frame < 10 * Runtime.FramesPerSecond, "the fight is over in time");
                Step();
                if (Scenes.Find("Hud/Toast") is not { } toast || toast.Get<Opacity>().Alpha <= 0)
                    continue;
                var words = toast.Transform.At("Text").Object.Get<Label>().Text;
                if (words != mission && (said.Count == 0 || said[^1].Words != words))
                    said.Add((words, GameLogic.Instance.isInBattle()));
            }
        }

        foreach (var unit in BattleStage.Fight.Red!.GetUnits().ToList())
            unit.GetModule<Damageable>()!.TakeDamage(null, float.MaxValue);
        StepWatching(() => !GameLogic.Instance.isInBattle());
        var over = Time.Now;
        StepWatching(() => Time.Now - over >= 1);

        Assert.True(gate.IsOpen);
        Assert.Equal(carries, gate.CarriesOn);
        Assert.Equal([(Text(carries ? "sail.onward" : "sail.findPortal"), false)], said);
    }

    [Theory]
    [InlineData(140, true)] // the gate reaches up into the toast's place and leaves room above it
    [InlineData(0, false)] // the gate stands across the toast's place, and above it and below the plate the display leaves no room
    public void A_toast_keeps_off_the_portal_it_speaks_of_where_that_leaves_it_off_the_island(float below, bool clear)
    {
        // The level's opening toast, "sink every enemy to open the portal", lay over the shut portal beside the island.
        var portal = new RewardBox { Id = 1, BoxId = BoxKind.Portal };
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0), new WorldMap { RewardBox = { portal } });
        StepSeconds(1);
        Lua.Run(
            """require "luaScript/ui/toast.lua"("Grow your island, then sink every enemy to open the portal.", 6)"""
        );
        var toast = Scenes.At("Hud/Toast");
        StepSeconds(0.5f);
        var home = toast.Rect().ScreenArea;
        var gate = DropPropManager.Instance.GetNextLevelDoor()!;
        gate.Transform.Position = TouchUtils.WaterUnder(new Vector2(Display.Width - 130, home.Y - below))!.Value.Point;
        if (!clear)
            BelowThePlateTheDisplay();
        List<Area> keptOff = [];
        StepSeconds(0.5f);

        SeaLandmark.MeasureLandmarks(keptOff);
        var words = toast.Rect().ScreenArea;
        Assert.True(keptOff.Single().Overlaps(home), $"the portal at {keptOff.Single()} under the toast at {home}");
        Assert.Equal(clear, !SeaLandmark.Meets(keptOff, words));
        Assert.False(OwnIslandOnScreen.Measure()!.Value.Overlaps(words), $"{words} clear of the island");
        Assert.False(HudBand.Meets(words), $"{words} clear of the display");
    }

    [Fact]
    public void Sailing_into_the_shut_portal_says_what_opens_it_and_bumping_on_says_it_only_every_few_seconds()
    {
        // The shut portal stopped the island and said nothing, as if it were a rock.
        var portal = new RewardBox { Id = 1, BoxId = BoxKind.Portal };
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0), new WorldMap { RewardBox = { portal } });
        var gate = DropPropManager.Instance.GetNextLevelDoor()!;
        var away = SeaStage.MyIsland.Transform.Position + new Vector3(60, 0, 0);
        gate.Transform.Position = away;
        var mission = Evaluate("""return require("luaScript/base/text.lua")("sail.mission")""");
        bool Told() =>
            Scenes.Find("Hud/Toast") is { } toast
            && toast.Get<Opacity>().Alpha > 0
            && Scenes.At("Hud/Toast/Text").Get<Label>().Text == mission;
        void Bump()
        {
            gate.Transform.Position = SeaStage.MyIsland.Transform.Position;
            StepSeconds(0.5f);
            gate.Transform.Position = away;
            Step();
        }

        StepSeconds(1);
        Assert.False(Told());
        Bump();
        Assert.True(Told());
        StepSeconds(5);
        Assert.False(Told());
        Bump();
        Assert.False(Told());
        StepSeconds(2);
        Bump();
        Assert.True(Told());
    }

    /// <summary>Leaves the toast no water below the own plate, lying just below its island.</summary>
    static void BelowThePlateTheDisplay() =>
        Bands.Band(new Area(0, 0, Display.Width, IslandTips.OwnOnScreen()!.Value.Y - 10));

    [Theory]
    [InlineData(10, true)] // the sea above the castaway lies open up to the display
    [InlineData(56, false)] // the display leaves no room over it, nor below the plate: the least of it, off the island all the same
    public void A_toast_keeps_off_a_castaway_waiting_where_it_would_stand(float upFromToastsFoot, bool roomOver)
    {
        // The level's toast stood over a castaway and an islet in the open sea above the island, which it hid for
        // seconds, though the sea higher up lay open.
        var toast = PortalToastOverASmallIsland();
        var above = toast.Rect().ScreenArea;
        var castaway = SeaStage.Swimmer(IslandPlans.Soldier, 0, 0);
        var at = new Vector2(above.Center.X, above.Y + upFromToastsFoot);
        castaway.Transform.Position = TouchUtils.WaterUnder(at)!.Value.Point;
        if (!roomOver)
            BelowThePlateTheDisplay();
        StepSeconds(0.5f);

        var words = toast.Rect().ScreenArea;
        List<Area> atSea = [];
        SeaLandmark.Measure(atSea);
        float Covered(Area place) =>
            atSea.Sum(thing => place.Intersect(thing) is var part ? part.Width * part.Height : 0);
        Assert.True(Covered(above) > 0, $"the castaway {string.Join(", ", atSea)} under the toast at {above}");
        if (roomOver)
            Assert.Equal(0, Covered(words.Grown(6)));
        else
            Assert.InRange(Covered(words), 0, Covered(above) / 2);
        Assert.False(OwnIslandOnScreen.Measure()!.Value.Overlaps(words), $"the toast {words} over the island");
        Assert.False(IslandTips.OwnOnScreen()!.Value.Overlaps(words), $"the toast {words} over the plate");
        Assert.False(HudBand.Meets(words), $"the toast {words} under the display");
    }

    [Fact]
    public void A_toast_moved_off_the_island_moves_again_when_a_band_comes_up_where_it_went_and_back_when_it_goes()
    {
        // As a won fight ended, the portal's toast moved up off the island while the sea's display was still away, and
        // when the display came back it stayed there, under the minimap.
        var toast = PortalToastOverASmallIsland();
        var above = toast.Rect().ScreenArea;
        var island = OwnIslandOnScreen.Measure()!.Value;
        Assert.True(above.Y >= island.Max.Y, $"{above} above {island}");

        // Below the plate lies the stick, so the toast has only its own place to go back to, over the island's beach.
        var band = Bands.Band(above with { X = 0, Width = Display.Width });
        Step();
        var moved = toast.Rect().ScreenArea;
        Assert.False(HudBand.Meets(moved), $"{moved} clear of the band");
        Assert.False(IslandTips.OwnOnScreen()!.Value.Overlaps(moved), $"{moved} clear of the plate");

        band.Active = false;
        Step();
        Assert.Equal(above.Y, toast.Rect().ScreenArea.Y, 0.01f);
    }

    [Theory]
    [InlineData(false, false)] // the toast holds the sea just above the island and the stick lies below its plate
    [InlineData(true, false)] // the toast that comes after the tip has the same places to choose from
    [InlineData(false, true)] // the display leaves no room above the toast: the tip lies over the display a moment
    public void A_floating_tip_and_the_toast_stand_clear_of_the_island_and_of_each_other(bool tipFirst, bool hudOver)
    {
        // Run onto the rope under the mission, the tip that the reefs stopped the island stayed over the island, or
        // lay across the toast.
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0));
        StepSeconds(1);
        // Held towards the rope, the stick lies just beneath the plate, and so does the place below the plate.
        var stick = new SceneObject("Stick", CanvasLayer.Root);
        var rect = stick.Rect();
        rect.Pin(Vector2.Zero);
        (rect.Size, rect.Offset) = (new Vector2(Display.Width, IslandTips.OwnOnScreen()!.Value.Y - 10), Vector2.Zero);
        stick.Add<KeepsArrowsClear>();
        Action tip = () => ErrCodeUtility.ShowTips(TipsAtSeaTests.ReefsAhead);
        Action mission = () => Lua.Run("""require "luaScript/ui/toast.lua"("Find the portal, and sail into it!", 6)""");
        (tipFirst ? tip : mission)();
        StepSeconds(0.3f);
        if (hudOver)
        {
            float bandFrom = Scenes.At("Hud/Toast").Rect().ScreenArea.Max.Y + 20;
            Bands.Band(new Area(0, bandFrom, Display.Width, Display.Height - bandFrom));
        }
        (tipFirst ? mission : tip)();
        var toast = Scenes.At("Hud/Toast");
        var together = 0;
        var lasting = LastingFaults(() =>
        {
            var shown = TipsAtSeaTests.ShownTips().Select(item => ("the tip", item.Rect().ScreenArea)).ToList();
            if (toast.Get<Opacity>().Alpha > 0)
                shown.Add(("the toast", toast.Rect().ScreenArea));
            var faults = new List<string>();
            foreach (var (what, words) in shown)
                faults.AddRange(TipsAtSeaTests.OverOwnIsland($"{what} at {words.Y:0}–{words.Max.Y:0}", words));
            if (shown is [(_, var tipWords), (_, var toastWords)])
            {
                together++;
                if (tipWords.Overlaps(toastWords))
                    faults.Add(
                        $"the tip at {tipWords.Y:0}–{tipWords.Max.Y:0} over the toast at {toastWords.Y:0}–{toastWords.Max.Y:0}"
                    );
            }
            return faults;
        });

        Assert.True(together > 0);
        Assert.Empty(lasting);
    }

    [Theory]
    [InlineData(false, false)] // the experience alone over the island
    [InlineData(true, false)] // with the reefs' tip up above the island
    [InlineData(false, true)] // as the mission's toast comes up at the level's start
    public void The_tip_of_experience_gained_rises_clear_of_the_island_its_plate_and_the_toast(bool reefs, bool toast)
    {
        // "XP +5" stood over the island and its crew while the reefs' tip stood above them as it should, and at the
        // start of a level it lay across the mission's toast: the tips of what was gained kept off neither.
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0));
        StepSeconds(1);
        if (reefs)
            ErrCodeUtility.ShowTips(TipsAtSeaTests.ReefsAhead);
        if (toast)
            Lua.Run(
                """require "luaScript/ui/toast.lua"("Grow your island and sink the enemies to open the portal.", 6)"""
            );
        GameEntry.DataStore.GetDataStore<UserBaseData>().GainExp(5);
        var mission = Scenes.Find("Hud/Toast");
        var shown = 0;
        var lasting = LastingFaults(() =>
        {
            var faults = new List<string>();
            foreach (var tip in TipsAtSeaTests.ShownTips(UIName.LeisuerCommonTipsForm))
            {
                shown++;
                var words = tip.Rect().ScreenArea;
                faults.AddRange(TipsAtSeaTests.OverOwnIsland($"{words}", words));
                if (
                    mission is { ActiveInHierarchy: true }
                    && mission.Get<Opacity>().Alpha > 0
                    && mission.Rect().ScreenArea is var line
                    && line.Overlaps(words)
                )
                    faults.Add($"{words} over the toast {line}");
            }
            return faults;
        });

        Assert.True(shown > 0);
        Assert.Empty(lasting);
    }

    [Fact]
    public void A_tip_in_the_city_rises_clear_of_the_shop_mail_and_chat()
    {
        // The castle's new level rose up into the column on the right and faded out across Mail and Chat, which hid its right end.
        ShowHud("City");
        Lua.Run(
            """require("luaScript/ui/forms.lua").tip("The castle is now Lv 2! Every building can now grow to Lv 2.")"""
        );
        string[] buttons = ["Shop", "Mail", "Chat"];
        var (shown, lowest, highest, under) = (0, float.MaxValue, float.MinValue, new List<string>());
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            foreach (var tip in TipsAtSeaTests.ShownTips())
            {
                shown++;
                var words = tip.Rect().ScreenArea;
                (lowest, highest) = (Math.Min(lowest, words.Y), Math.Max(highest, words.Y));
                foreach (var button in buttons)
                {
                    if (Scenes.At($"Hud/City/{button}").Rect().ScreenArea is var area && area.Overlaps(words))
                        under.Add($"{words} under {button} at {area} in frame {frame}");
                }
            }
        }

        Assert.True(shown > 0);
        Assert.Empty(under);
        Assert.True(highest > lowest, "the tip to rise still");
    }

    /// <summary>
    /// What a look finds wrong in each of two seconds of frames, where it lasts past one: what comes in a frame is seen
    /// by the others in the next one, so a single frame is no fault.
    /// </summary>
    List<string> LastingFaults(Func<List<string>> look)
    {
        var (lasting, before) = (new List<string>(), new List<string>());
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            var faults = look();
            if (before.Count > 0)
                lasting.AddRange(faults.Select(fault => $"{fault} in frame {frame}"));
            before = faults;
        }
        return lasting;
    }

    static Vector3 MyIslandMiddle() => SeaStage.MyIsland.Transform.Position;

    /// <summary>The portal's toast, half a second after it came up over a small island at sea.</summary>
    SceneObject PortalToastOverASmallIsland()
    {
        SeaStage.Enter(IslandPlans.Land(2, 2).With(IslandPlans.Hero, 0, 0));
        StepSeconds(1);
        Lua.Run("""require "luaScript/ui/toast.lua"("The portal is open. Sail into it!", 6)""");
        var toast = Scenes.At("Hud/Toast");
        StepSeconds(0.5f);
        return toast;
    }

    [Fact]
    public void A_toast_makes_way_for_what_a_hero_says_and_comes_back_whole_after_it()
    {
        // At a chapter's start the mission stood over "We need more blocks." in the bubble over the hero.
        var toast = PortalToastOverASmallIsland();
        var hero = IslandLifeLogic.Instance.m_MyIsland!.m_UnitController.Hero.First();
        hero.Talking("We need more blocks.");
        var bubble = Scenes.FindAll<Label>().Single(label => label.Text == "We need more blocks.").Object;
        var (spoken, shownTogether) = (0, 0);
        while (bubble.IsAlive() && bubble.ActiveInHierarchy)
        {
            Step();
            spoken++;
            if (toast.Get<Opacity>().Alpha > 0)
                shownTogether++;
        }
        Assert.True(spoken > 1);
        Assert.InRange(shownTogether, 0, 1);

        StepSeconds(1);
        Assert.Equal(1f, toast.Get<Opacity>().Alpha);
        Assert.Equal("The portal is open. Sail into it!", toast.Transform.At("Text").Object.Get<Label>().Text);
    }

    [Fact]
    public void A_toast_makes_way_for_the_word_of_what_a_box_gave_and_comes_back_whole_after_it()
    {
        // A recruit picked up as the portal opened stood its word over "The portal is open" for three seconds.
        Lua.Run("""require "luaScript/ui/toast.lua"("The portal is open. Sail into it!", 6)""");
        var toast = Scenes.At("Hud/Toast");
        StepSeconds(1);
        GameEntry.UI.OpenRewardTips(LeisuerTipsData.Create("Recruit: Brawler", "A brawler joins your crew"));
        var shownTogether = 0;
        while (GameEntry.UI.HasActiveUIForm(UIName.RewardTipsForm))
        {
            Step();
            if (toast.Get<Opacity>().Alpha > 0)
                shownTogether++;
        }
        Assert.InRange(shownTogether, 0, 1);

        StepSeconds(1);
        Assert.Equal(1f, toast.Get<Opacity>().Alpha);
        Assert.Equal("The portal is open. Sail into it!", toast.Transform.At("Text").Object.Get<Label>().Text);
    }

    [Fact]
    public void A_tip_given_on_a_dialog_rises_clear_of_its_buttons()
    {
        const int Cutlass = 1;
        var rules = FakeServer.Instance;
        rules.AddResource(ResourceId.Coins, 200);
        rules.AddResource(ResourceId.Oil, 3);
        rules.State.Equipments.Add(rules.NewEquipment(Cutlass, level: 1));
        GameLogic.Instance.m_GameData = rules.State.Clone();
        Lua.Run("""require("luaScript/city/equipment.lua").open()""");
        StepSeconds(0.5f);

        var card = Scenes.At("Dialogs/Equipment/From/List/Viewport/Content").Transform.Child(1);
        Tap(card.At("Upgrade").Object);
        var buttons = card.Object.AllInChildren<UiButton>().Select(button => button.Rect.ScreenArea).ToArray();
        var (seen, crossed) = (0, 0);
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            foreach (var tip in Scenes.FindAll<Label>().Where(label => label.Text.StartsWith("Cutlass is now")))
            {
                seen++;
                var item = tip.Transform.Parent!;
                if (item.Get<Opacity>().Alpha > 0 && buttons.Any(item.Rect().ScreenArea.Overlaps))
                    crossed++;
            }
        }

        Assert.Equal(2, rules.State.Equipments[0].Level);
        Assert.True(seen > 0);
        Assert.Equal(0, crossed);
    }

    /// <summary>
    /// A tip given on one of the city's tall screens rises beneath its panel, clear of the buttons along the foot of the
    /// display. The gear's upgrade and a talent learnt faded out across Home, Heroes and the rest, which showed through
    /// the words.
    /// </summary>
    [Theory]
    [InlineData("city/equipment.lua", "Equipment")]
    [InlineData("city/heroes.lua", "Heroes")]
    [InlineData("city/talents.lua", "Talents")]
    [InlineData("city/chat.lua", "Chat")]
    public void A_tip_given_on_a_city_screen_rises_clear_of_the_display_beneath_it(string script, string screen)
    {
        ShowHud("City");
        Lua.Run($$"""require("luaScript/{{script}}").open()""");
        StepSeconds(0.5f);
        var panel = Scenes.At($"Dialogs/{screen}/From").Rect().ScreenArea;
        Lua.Run("""require("luaScript/ui/forms.lua").tip("Cutlass is now level 2: Damage +30%, Health +6%")""");

        var (shown, faults) = (0, new List<string>());
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            foreach (var tip in TipsAtSeaTests.ShownTips())
            {
                shown++;
                var words = tip.Rect().ScreenArea;
                if (HudBand.Meets(words))
                    faults.Add($"{words} on the display in frame {frame}");
                if (words.Overlaps(panel))
                    faults.Add($"{words} over the panel {panel} in frame {frame}");
            }
        }

        Assert.True(shown > 0);
        Assert.Empty(faults);
    }

    [Fact]
    public void A_tip_rising_as_a_dialog_opens_ends_there_and_what_the_dialog_tells_rises_beneath_it()
    {
        // What was bought in the shop went on rising over the chat's words when the chat was opened just after.
        ShowHud("City");
        Lua.Run("""require("luaScript/ui/forms.lua").tip("Getting goods success")""");
        StepSeconds(0.3f);
        Lua.Run("""require("luaScript/city/chat.lua").open()""");
        StepSeconds(0.5f);
        var panel = Scenes.At("Dialogs/Chat/From").Rect().ScreenArea;
        Lua.Run("""require("luaScript/ui/forms.lua").tip("No microphone was found")""");

        var (seen, over) = (new HashSet<string>(), new List<string>());
        for (var frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            foreach (var tip in TipsAtSeaTests.ShownTips())
            {
                var words = tip.Rect().ScreenArea;
                seen.Add(tip.At("txtTips").Object.Get<Label>().Text);
                if (words.Overlaps(panel))
                    over.Add($"{words} over the panel in frame {frame}");
            }
        }

        Assert.Equal(["No microphone was found"], seen);
        Assert.Empty(over);
    }

    [Fact]
    public void Training_a_hero_from_a_small_pool_leaves_the_others_price_and_feeds_what_the_pool_holds()
    {
        var rules = FakeServer.Instance;
        rules.AddResource(ResourceId.HeroExp, 20);
        GameLogic.Instance.m_GameData = rules.State.Clone();
        Lua.Run("""require("luaScript/city/heroes.lua").open()""");
        Step();
        var cards = Scenes.At("Dialogs/Heroes/From/List/Viewport/Content").Transform.Children.Skip(1).ToArray();
        string[] Prices() => [.. cards.Select(card => Text(card.At("Train/Cost/txtNum")))];
        Assert.Equal(["40", "40", "40"], Prices());

        Tap(cards[0].At("Train").Object);
        // As the state's next change notice does.
        Lua.Run("dialogs.redraw()");
        var trained = rules.State.MainCity.Heroes[0];
        Assert.Equal((1, 20, 0), (trained.Level, trained.Exp, rules.GetResourceCount(ResourceId.HeroExp)));
        Assert.Equal(["20", "40", "40"], Prices());
    }

    /// <summary>
    /// The castle, a talent and the gear each say what their upgrade gave; training a hero only changed its card.
    /// </summary>
    [Theory]
    [InlineData(20, "Captain gains 20 experience, 20 more to level 2")]
    [InlineData(60, "Captain is now level 2: Health 3,080, Damage 33")]
    public void Training_a_hero_says_what_it_gave_in_a_tip_as_the_other_upgrades_do(int pool, string told)
    {
        var rules = FakeServer.Instance;
        rules.AddResource(ResourceId.HeroExp, pool);
        GameLogic.Instance.m_GameData = rules.State.Clone();
        Lua.Run("""require("luaScript/city/heroes.lua").open()""");
        Step();
        var cards = Scenes.At("Dialogs/Heroes/From/List/Viewport/Content").Transform.Children.Skip(1).ToArray();
        var captain = Array.FindIndex([.. rules.State.MainCity.Heroes], hero => hero.UnitId == HeroUnitIds);

        Tap(cards[captain].At("Train").Object);
        var tips = new HashSet<string>();
        for (var frame = 0; frame < Runtime.FramesPerSecond; frame++)
        {
            Step();
            tips.UnionWith(TipsAtSeaTests.ShownTips().Select(tip => Text(tip.At("txtTips"))));
        }

        Assert.Equal([told], tips);
    }

    [Fact]
    public void A_fight_takes_the_retreat_and_the_settings_away_until_the_sailing_screen_shows_again()
    {
        GameEntry.UI.OpenUIForm(UIName.MainForm);
        Gateway.showSailUI(true);
        Step(2);
        Assert.True(IsShown("Hud/Sailing/Retreat"));
        Assert.True(GameEntry.UI.HasActiveUIForm(UIName.UserInfoForm));

        Gateway.callRpc("ShowSettingUI", false);
        Gateway.callRpc("ShowRetreatUI", false);
        Step(2);
        Assert.False(IsShown("Hud/Sailing/Retreat"));
        Assert.False(GameEntry.UI.HasActiveUIForm(UIName.UserInfoForm));

        Gateway.showSailUI(true);
        Step(2);
        Assert.True(IsShown("Hud/Sailing/Retreat"));
        Assert.True(GameEntry.UI.HasActiveUIForm(UIName.UserInfoForm));
    }

    [Fact]
    public void The_sea_holds_still_while_the_player_is_asked_whether_to_retreat()
    {
        GameEntry.UI.OpenUIForm(UIName.MainForm);
        Gateway.showSailUI(true);
        Step(2);
        var dialog = UIConfig.CheckUIName(UIName.CommonComfirmForm);
        Area Of(string part) => Scenes.At($"{dialog}/{part}").Rect().ScreenArea;
        Func<Vector2>[] answers =
        [
            () => Of("From/btnCancel").Center,
            () => Of("From/btnComfirm").Center,
            // Beside the dialog, on its mask.
            () => new(Of("From").Center.X, Of("From").Max.Y + 100),
        ];
        foreach (var answer in answers)
        {
            Tap(Scenes.At("Hud/Sailing/Retreat"));
            Step(2);
            Assert.True(GameEntry.UI.HasActiveUIForm(UIName.CommonComfirmForm));
            Assert.Equal(0f, Time.Scale);
            TapAt(answer());
            StepSeconds(1);
            Assert.Equal(1f, Time.Scale);
            Assert.False(GameEntry.UI.HasActiveUIForm(UIName.CommonComfirmForm));
        }

        // A fight that met the island as the question came up takes it away, and the sea with it must go on.
        Tap(Scenes.At("Hud/Sailing/Retreat"));
        Step(2);
        Gateway.callRpc("ShowRetreatUI", false);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_fight_holds_still_while_the_player_is_asked_whether_to_give_up()
    {
        // The crews fought on under the question, and the fight could be lost or won before the player answered it.
        UIConfig.UIFormTypes[UIName.LeisuerBattleForm] = typeof(LeisuerBattleForm); // as the game's start does
        Lua.Run("""require "luaScript/voyage/battle.lua" """);
        var crew = Enumerable.Repeat(IslandPlans.Soldier, 6);
        BattleStage.Engage(
            IslandPlans.Land(3, 3).Manned(crew, level: 3).With(IslandPlans.Hero, 2, 2, level: 10),
            IslandPlans.Land(3, 3).Manned(crew, level: 3).At(30, 0)
        );
        var (fight, blue) = (BattleStage.Fight, BattleStage.Fight.Blue!);
        float Cooled() => blue.GetHeroSkillCDPercent(IslandPlans.Hero, HeroSkill.Rally);
        Assert.True(blue.HeroCastSkill(IslandPlans.Hero, HeroSkill.Rally));
        StepSeconds(1);
        var cooledInASecond = Cooled();
        var giveUp = Scenes.At("Hud/BattleRetreat");
        var dialog = UIConfig.CheckUIName(UIName.CommonComfirmForm);
        Area Of(string part) => Scenes.At($"{dialog}/{part}").Rect().ScreenArea;
        // The clock, each side's strength, the hero's skill cooling down and every unit's health.
        string Moment() =>
            string.Join(
                ' ',
                [
                    fight.BattleState,
                    fight.UnderwayTime,
                    Scenes.At("LeisuerBattleForm/Top/txtTime").Get<Label>().Text,
                    Scenes.At("LeisuerBattleForm/Top/Bule/txtHp").Get<Label>().Text,
                    Scenes.At("LeisuerBattleForm/Top/Red/txtHp").Get<Label>().Text,
                    Cooled(),
                    .. BattleStage.Combatants.Select(unit => unit.Find<Damageable>()?.Hp),
                ]
            );
        Func<Vector2>[] answersThatFightOn =
        [
            () => Of("From/btnCancel").Center,
            // Beside the dialog, on its mask.
            () => new(Of("From").Center.X, Of("From").Max.Y + 100),
        ];
        foreach (var answer in answersThatFightOn)
        {
            Tap(giveUp);
            Step(2);
            var (asked, clock, cooled) = (Moment(), fight.UnderwayTime, Cooled());
            StepSeconds(10);
            Assert.Equal(asked, Moment());

            // It goes on from where it stood, without making up for the time the question was up.
            TapAt(answer());
            StepSeconds(1);
            Assert.Equal(1f, Time.Scale);
            Assert.False(GameEntry.UI.HasActiveUIForm(UIName.CommonComfirmForm));
            Assert.Equal(BattleState.Underway, fight.BattleState);
            Assert.InRange(fight.UnderwayTime - clock, 0.9f, 1.1f);
            Assert.InRange(Cooled() - cooled, 0.9f * cooledInASecond, 1.1f * cooledInASecond);
        }

        Tap(giveUp);
        Step(2);
        TapAt(Of("From/btnComfirm").Center);
        Step();
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(BattleState.Settlement, fight.BattleState);
        Assert.Same(fight.Red, fight.m_Winner);
    }

    [Fact]
    public void The_chat_offers_each_group_of_the_conversation_list_and_sends_to_the_one_chosen()
    {
        imFuncWrapper.IM_Init(ImConfig.sdk_app_id);
        imFuncWrapper.IM_Login("anne", ImConfig.SignatureFor("anne"));
        Step(5);
        Lua.Run("chat.open()");
        Step(5);

        Assert.Equal(["World", "Lobby"], Tabs().Select(tab => tab.Name));
        Assert.Equal(["hello everybody"], Lines());

        Tap(Tabs()[1].Tab);
        Step(5);
        Assert.True(Tabs()[1].Chosen);
        Scenes.At("Dialogs/Chat/From/Input").Get<TextBox>().Text = "in the lobby";
        Tap(Scenes.At("Dialogs/Chat/From/Send"));
        Step(5);
        Assert.Equal(["hello everybody", "in the lobby"], Lines());

        Tap(Tabs()[0].Tab);
        Step(5);
        Assert.Equal(["hello everybody"], Lines());
    }

    [Theory]
    [InlineData(GameLanguage.English, "Drill", "Crew damage +5%", "Haggling", "Every coin found brings 0.1 more")]
    [InlineData(GameLanguage.ChineseSimplified, "操练", "船员攻击 +5%", "议价", "每拾到一枚金币多得 0.1")]
    public void The_talents_are_named_and_described_in_the_players_language(
        GameLanguage language,
        string drill,
        string drillGain,
        string haggling,
        string hagglingGain
    )
    {
        GameEntry.Language.SwitchLanguage(language);
        Lua.Run("""require("luaScript/city/talents.lua").open()""");
        Step();

        var cards = Cards("Dialogs/Talents/From/List/Viewport/Content");
        var talents = Rows.All<TalentData>();
        Assert.Equal((drill, drillGain), cards[Array.FindIndex(talents, row => row.Id == 101)]);
        Assert.Equal((haggling, hagglingGain), cards[Array.FindIndex(talents, row => row.Id == 104)]);
        if (language == GameLanguage.English)
            // The screen reckons a talent's gain as the rules do.
            Assert.Equal(
                talents.Select(row => FakeServer.Instance.GetTalentDesc(row.Id, 1)),
                cards.Select(card => card.Detail)
            );
    }

    /// <summary>
    /// Before its hall was built the screen asked to "build or upgrade" it "to study more", to a player who had never
    /// studied: the one reason the button is off is said for the hall as it stands.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Build the Talent Hall to study talents.", false)]
    [InlineData(1, 4, "Upgrade the Talent Hall to study more.", false)]
    [InlineData(1, 1, "Study a random talent. Studies left: 3", true)]
    public void The_talents_say_once_why_none_can_be_studied(int hallLevel, int studied, string note, bool studies)
    {
        var state = FakeServer.Instance.State;
        state.MainCity.Base.Buildings.First(building => building.Type == BuildingKind.TalentHall).Level = hallLevel;
        state.TalentUpgradeTimes = studied;
        Lua.Run("""require("luaScript/city/talents.lua").open()""");
        Step();

        Assert.Equal(note, Text(Scenes.At("Dialogs/Talents/From/Note").Transform));
        Assert.Equal(studies, Scenes.At("Dialogs/Talents/From/Study").Get<UiButton>().Interactable);
    }

    /// <summary>
    /// The city's screens name these rows by Language rows keyed with their ids: a row added to a table without
    /// its texts would stop the screen that shows it.
    /// </summary>
    [Fact]
    public void Every_row_that_the_city_screens_name_has_its_texts_in_both_languages()
    {
        var worn = Rows.All<EquipmentData>()
            .SelectMany(piece =>
                new[] { piece.MainBuff }.Concat(
                    new[] { piece.CommonBuff, piece.RareBuff, piece.EpicBuff, piece.LegendBuff }.SelectMany(buffs =>
                        buffs ?? []
                    )
                )
            )
            .Distinct();
        string[] keys =
        [
            .. Rows.All<TalentData>().SelectMany(row => new[] { $"talent.name{row.Id}", $"talent.about{row.Id}" }),
            .. Rows.All<Table.Units>().Where(row => row.Id >= HeroUnitIds).Select(row => $"hero.name{row.Id}"),
            .. Rows.All<EquipmentData>().Select(row => $"gear.name{row.ID}"),
            .. worn.Select(buff => $"buff.about{buff}"),
            .. Rows.All<ChapterData>()
                .SelectMany(row => new[] { $"chapter.name{row.Chapter}", $"chapter.about{row.Chapter}" }),
        ];

        var texts = Rows.All<Language>()
            .Where(row => row.UIName is null && row.UIPath is not null)
            .ToLookup(row => row.UIPath!);
        var missing = keys.Where(key =>
                texts[key].FirstOrDefault() is not { } row
                || string.IsNullOrWhiteSpace(row.English)
                || string.IsNullOrWhiteSpace(row.ChineseSimplified)
                || row.English.Contains("{0}") != row.ChineseSimplified.Contains("{0}")
            )
            .ToArray();
        Assert.Empty(missing);
    }

    /// <summary>
    /// A piece's card has a line for each of its buffs, named after the figure the buff raises: a second buff on
    /// the figure of its main one would read as two lines of one name.
    /// </summary>
    [Fact]
    public void No_piece_of_gear_can_draw_a_buff_on_the_figure_that_its_main_buff_raises()
    {
        var buffs = Rows.All<BuffData>().ToDictionary(row => row.Id, row => (row.Table, row.Attr));
        var repeated = Rows.All<EquipmentData>()
            .SelectMany(piece =>
                new[] { piece.CommonBuff, piece.RareBuff, piece.EpicBuff, piece.LegendBuff }
                    .SelectMany(drawn => drawn ?? [])
                    .Where(buff => buffs[buff] == buffs[piece.MainBuff])
                    .Select(buff => $"{piece.Name}: {buff}")
            )
            .ToArray();
        Assert.Empty(repeated);
    }

    static (string Name, string Detail)[] Cards(string list) =>
        [
            .. Scenes
                .At(list)
                .Transform.Children.Where(card => card.Object.ActiveInHierarchy)
                .Select(card => (Text(card.At("Name")), Text(card.At("Detail")))),
        ];

    static string Text(Transform node) => node.Object.Get<Label>().Text;

    static List<(string Name, bool Chosen, SceneObject Tab)> Tabs() =>
        [
            .. Scenes
                .At("Dialogs/Chat/From/Groups")
                .Transform.Children.Where(tab => tab.Object.ActiveInHierarchy)
                .Select(tab =>
                    (tab.At("txtName").Object.Get<Label>().Text, tab.At("Chosen").Object.ActiveInHierarchy, tab.Object)
                ),
        ];

    static string[] Lines() =>
        [
            .. Scenes
                .At("Dialogs/Chat/From/List/Viewport/Content")
                .Transform.Children.Where(line => line.Object.ActiveInHierarchy)
                .Select(line => line.At("Detail").Object.Get<Label>().Text),
        ];

    static void Tap(SceneObject button) => button.Get<UiButton>().Click();

    /// <summary>A press and release where the player would put a finger, which reaches what lies on top there.</summary>
    static void TapAt(Vector2 point)
    {
        var input = Runtime.System<InputFeed>();
        input.MovePointer(point);
        input.Press();
        Step();
        input.Release();
        Step();
    }
}
