using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Scripting;

/// <summary>The pack's script that opens a box's screen once the player's island has touched the box.</summary>
public sealed class RewardScriptTests : ScriptTest
{
    const string RewardScript = """
        local messages = require "luaScript/base/messages.lua"
        -- As in the pack, the toast looks each frame before the boxes' screens are opened.
        toast = require "luaScript/ui/toast.lua"
        require "luaScript/voyage/rewards.lua"

        onForMaker = messages.dispatch
        onUpdateFrame = require("luaScript/base/signals.lua").frame.fire

        local root = import("Valdris.Engine.Scenes").Find("gameRoot")
        root:Add(import "assistMono.CSharpCallLua")
        root:Add(import "assistMono.appEvent")

        """;

    const int Chest = 1;
    const int Damage = 10;
    const int Health = 11;
    const int Coins = 101;

    public RewardScriptTests()
        : base(withPack: true)
    {
        Open();
        StartScripts(RewardScript);
    }

    static bool IsOpen(UIName form) => GameEntry.UI.HasActiveUIForm(form);

    static global::RewardBox BoxOf(int kind) =>
        new()
        {
            Id = 7,
            BoxId = kind,
            RewardId = { Damage, Health },
            WorldPosition = new Float2 { X = 0, Y = 40 },
        };

    /// <summary>
    /// A box's screen veils the sea from the frame it comes up, and a toast left there reads as part of the screen: the
    /// toast goes in that frame, and comes back whole once the screen has gone.
    /// </summary>
    [Theory]
    [InlineData(BoxKind.Wheel, UIName.TurntableForm)]
    [InlineData(Chest, UIName.RewardForm)]
    public void A_toast_makes_way_for_a_boxs_screen_from_the_frame_it_comes_up_and_comes_back_whole_after_it(
        int kind,
        UIName form
    )
    {
        const string Portal = "The portal is open. Sail into it!";
        var box = BoxOf(kind);
        var island = Enter(new Island(), new WorldMap { RewardBox = { box } });
        StepUntil(() => GameLogic.Instance.IsBegin && GameLogic.Instance.IsPlaying);
        Lua.Run($"""toast("{Portal}", 6)""");
        StepSeconds(1);
        var toast = Scenes.At("Hud/Toast");
        Assert.Equal(1f, toast.Get<Opacity>().Alpha);

        island.PickUpDropRewardBox(box.Id, box.BoxId);
        var framesUnder = 0;
        StepUntil(() => IsOpen(form));
        for (var frame = 0; frame < Runtime.FramesPerSecond && IsOpen(form); frame++)
        {
            if (toast.Get<Opacity>().Alpha > 0)
                framesUnder++;
            Step();
        }
        Assert.Equal(0, framesUnder);

        GameEntry.UI.CloseUIForm(form);
        StepSeconds(1);
        Assert.Equal(1f, toast.Get<Opacity>().Alpha);
        Assert.Equal(Portal, toast.Transform.At("Text").Object.Get<Label>().Text);
    }

    /// <summary>
    /// A fight closes every screen. A chest still waits for its choice and comes back after it; the merchant has had
    /// his turn and opens again only at a touch.
    /// </summary>
    [Theory]
    [InlineData(Chest, UIName.RewardForm, true)]
    [InlineData(BoxKind.Shop, UIName.NpcShopForm, false)]
    public void A_screen_that_a_fight_closed_comes_back_after_it_only_while_its_box_waits_for_a_choice(
        int kind,
        UIName form,
        bool comesBack
    )
    {
        var box = BoxOf(kind);
        SeaStage.Rules.AddResource(ResourceId.Coins, 500);
        var island = Enter(new Island(), new WorldMap { RewardBox = { box } });
        StepUntil(() => GameLogic.Instance.IsBegin && GameLogic.Instance.IsPlaying);

        island.PickUpDropRewardBox(box.Id, box.BoxId);
        StepUntil(() => IsOpen(form));
        if (kind == BoxKind.Shop)
        {
            // What is bought leaves the stall; the rest stays on the sea's record.
            var item = Scenes.At($"{UIConfig.CheckUIName(form)}/Content/item1");
            item.Get<UIEventListener>().onClick!(item);
            StepSeconds(1);
            Assert.Equal([Health], box.RewardId);
            Assert.Contains(box, SeaStage.State.WorldMap.RewardBox);
        }

        GameLogic.Instance.SetState(GameState.Battle);
        GameEntry.UI.CloseAllActiveForm(UIName.BattleTriggerForm);
        StepSeconds(1);
        GameLogic.Instance.SetState(GameState.Playing);
        StepSeconds(2);

        Assert.Equal(comesBack, IsOpen(form));
    }

    /// <summary>
    /// A level-up's reels came up as the wheel closed and ended the word of what its spin had won before it could be
    /// read, and a chest's did so to the word of the last chest: a box's screen waits until the one before it has told
    /// what it gave.
    /// </summary>
    [Fact]
    public void A_box_waits_until_the_screen_before_it_has_told_what_it_gave()
    {
        var wheel = BoxOf(BoxKind.Wheel);
        var (chest, last) = (BoxOf(Chest), BoxOf(Chest));
        (chest.Id, last.Id) = (8, 9);
        var island = Enter(new Island(), new WorldMap { RewardBox = { wheel, chest, last } });
        StepUntil(() => GameLogic.Instance.IsBegin && GameLogic.Instance.IsPlaying);
        island.PickUpDropRewardBox(wheel.Id, wheel.BoxId);
        StepUntil(() => IsOpen(UIName.TurntableForm));
        island.PickUpDropRewardBox(chest.Id, chest.BoxId);
        island.PickUpDropRewardBox(last.Id, last.BoxId);
        StepSeconds(1);
        Tap(Scenes.At($"{UIConfig.CheckUIName(UIName.TurntableForm)}/gTurntable/btnStart"));
        StepUntil(() => IsOpen(UIName.RewardTipsForm));
        var afterTheWheel = FramesTheWordStandsBeforeTheNextScreen();

        StepSeconds(4);
        Tap(Scenes.At($"{UIConfig.CheckUIName(UIName.RewardForm)}/Content/Reel1"));
        StepUntil(() => IsOpen(UIName.RewardTipsForm));
        var afterTheChest = FramesTheWordStandsBeforeTheNextScreen();

        // The word stands three seconds.
        Assert.All(
            [afterTheWheel, afterTheChest],
            frames => Assert.True(frames > 2.5f * Runtime.FramesPerSecond, $"{frames}")
        );
    }

    /// <summary>
    /// An enemy rammed the player's island while the wheel was up: the fight ran with the wheel hidden, and the wheel
    /// came back after it. The sea holds still under a box's screen, as under a line of dialogue, while the wheel spins
    /// and stops and tells what it gave; the enemy sails on, and meets the island, once the screen has gone.
    /// </summary>
    [Fact]
    public void No_fight_begins_under_the_wheel_which_spins_and_stops_and_the_sea_goes_on_once_it_has_closed()
    {
        var wheel = BoxOf(BoxKind.Wheel);
        var enemy = Land(2, 2).With(Soldier, 0, 0).At(30, 0);
        var sea = new WorldMap { RewardBox = { wheel }, WildIslands = { enemy } };
        var island = Enter(Land(3, 3).With(Hero, 1, 1, level: 10), sea);
        StepUntil(() => GameLogic.Instance.IsBegin && GameLogic.Instance.IsPlaying);
        var rammer = IslandOf(enemy);
        // Steered straight at the player's island, it meets it in a few seconds.
        void RamOn() => rammer.Get<IslandController>().SetToDir(island.Transform.Position - rammer.Transform.Position);
        var from = rammer.Transform.Position;

        island.PickUpDropRewardBox(wheel.Id, wheel.BoxId);
        StepUntil(() => IsOpen(UIName.TurntableForm));
        for (var frame = 0; frame < 8 * Runtime.FramesPerSecond; frame++)
        {
            RamOn();
            Step();
            Assert.False(GameLogic.Instance.isInBattle(), "a fight began under the wheel");
        }
        Assert.True(
            Vector3.Distance(from, rammer.Transform.Position) < 0.1f,
            $"the enemy sailed on to {rammer.Transform.Position}"
        );

        var turntable = Scenes.At($"{UIConfig.CheckUIName(UIName.TurntableForm)}/gTurntable/turntable").Transform;
        Tap(Scenes.At($"{UIConfig.CheckUIName(UIName.TurntableForm)}/gTurntable/btnStart"));
        Step();
        Assert.NotEqual(Vector3.Zero, turntable.LocalEulerAngles);
        StepUntil(() => IsOpen(UIName.RewardTipsForm), withinSeconds: 6);
        // The word of the prize stood unseen below the stopped wheel, and only came up once the wheel had gone.
        StepSeconds(0.5f);
        Assert.True(IsOpen(UIName.TurntableForm));
        var word = Scenes.At($"{UIConfig.CheckUIName(UIName.RewardTipsForm)}/content").Get<Opacity>();
        Assert.Equal(1, word.Alpha, tolerance: 0.01f);
        StepUntil(() => !IsOpen(UIName.TurntableForm), withinSeconds: 3);
        Assert.False(GameLogic.Instance.isInBattle(), "a fight began under the wheel");

        Assert.Equal(1f, Time.Scale);
        for (var frame = 0; frame < 8 * Runtime.FramesPerSecond && !GameLogic.Instance.isInBattle(); frame++)
        {
            RamOn();
            Step();
        }
        Assert.True(GameLogic.Instance.isInBattle(), "the enemy never met the island after the wheel");
    }

    /// <summary>Each pair of props that the table can put in the angel's or the demon's box is shown when it is touched.</summary>
    [Theory]
    [InlineData(BoxKind.Angel, "Angel/Content/item1", "Angel/Content/item2")]
    [InlineData(BoxKind.Devil, "Demon/Content/item1")]
    public void Every_pair_the_table_gives_the_angel_and_the_demon_is_shown(int kind, params string[] cards)
    {
        var row = Rows.Get<Table.RewardBox>(kind);
        var pairs = row.Reward1!.SelectMany(first => row.Reward2!, (first, second) => (first, second));
        var island = Enter(new Island(), new WorldMap());
        StepUntil(() => GameLogic.Instance.IsBegin && GameLogic.Instance.IsPlaying);
        var hidden = new List<string>();
        foreach (var (index, (first, second)) in pairs.Index())
        {
            var box = BoxOf(kind);
            box.Id = 100 + index;
            box.RewardId.Clear();
            box.RewardId.AddRange([Cells.Number(first), Cells.Number(second)]);
            SeaStage.State.WorldMap.RewardBox.Add(box);
            island.PickUpDropRewardBox(box.Id, box.BoxId);
            StepUntil(() => IsOpen(UIName.NpcRewardForm));
            Step();
            var form = UIConfig.CheckUIName(UIName.NpcRewardForm);
            hidden.AddRange(
                cards
                    .Where(card => !Scenes.At($"{form}/{card}").ActiveInHierarchy)
                    .Select(card => $"{card} of {first}, {second}")
            );
            GameEntry.UI.CloseUIForm(UIName.NpcRewardForm);
            StepSeconds(4);
        }
        Assert.Empty(hidden);
    }

    static int FramesTheWordStandsBeforeTheNextScreen()
    {
        var frames = 0;
        for (var frame = 0; frame < 10 * Runtime.FramesPerSecond && !IsOpen(UIName.RewardForm); frame++)
        {
            frames += IsOpen(UIName.RewardTipsForm) ? 1 : 0;
            Step();
        }
        Assert.True(IsOpen(UIName.RewardForm), "the next box's screen to come");
        return frames;
    }

    static void Tap(SceneObject control)
    {
        var feed = Runtime.System<Valdris.Engine.Input.InputFeed>();
        feed.MovePointer(control.Rect().ScreenArea.Center);
        feed.Press();
        Step();
        feed.Release();
        Step();
    }
}
