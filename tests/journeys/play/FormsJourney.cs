using Config;
using Ostrum;
using UI;
using Valdris.Developer;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>
/// Every screen and widget of the player's screens that has a class, opened by its id at sea in the first chapter, in
/// both skins and both languages, and closed again. No pointer path reaches them all, so they are opened as the game's
/// code opens them. The screens and widgets of the island's buildings are shown in the scene that has an island with
/// buildings, opened from its menus by the pointer.
/// </summary>
sealed class FormsJourney : GameJourney
{
    const int PalmShallows = 10001;

    /// <summary>No box of the sea has this id, so that a box shown here is never the rules' own.</summary>
    const long FormsBoxId = 999_999_999;

    /// <summary>The reward screens, what they are opened with, and the box that the scripts then hand them.</summary>
    static readonly Dictionary<UIName, (RewardData.RewardType Type, int Box)> RewardScreens = new()
    {
        [UIName.RewardForm] = (RewardData.RewardType.LevelUp, BoxKind.LevelUp),
        [UIName.NpcRewardForm] = (RewardData.RewardType.Angel, BoxKind.Angel),
        [UIName.TurntableForm] = (RewardData.RewardType.Turntable, BoxKind.Wheel),
        [UIName.NpcShopForm] = (RewardData.RewardType.Null, BoxKind.Shop),
    };

    /// <summary>The screens that the menu of a building opens, with the building's unit.</summary>
    static readonly UIName[] BuildingForms =
    [
        UIName.BuildingDetailsForm,
        UIName.BuildingLvUpForm,
        UIName.BarracksForm,
        UIName.TechnologyForm,
    ];

    const string Menu = "BuildingSelected/Click/Menu/";

    static IslandManager BuildingsIsland => BuildingUtility.myIslandMgr!;

    static UnitSelectedData Selection => GameEntry.DataStore.GetDataStore<UnitSelectedData>();

    string language = "";
    GameUIType skin;

    public override string Name => "forms";

    protected override void Play()
    {
        foreach (var (index, spoken) in new[] { "en", "zh" }.Index())
        {
            (language, Options) = (spoken, Options with { Language = spoken });
            if (index == 0)
                LaunchReturningPlayer();
            else
                Relaunch();
            SetSail(PalmShallows);
            // Past the level's opening banner.
            Wait(8f);

            foreach (var look in new[] { GameUIType.Leisuer, GameUIType.Normal })
            {
                skin = look;
                GameEntry.UI.CloseAllActiveForm();
                UIConfig.SetGameUIType(look);
                Wait(0.5f);
                foreach (var form in FormsOfTheSkin())
                    OpenAndClose(form);
            }
            UIConfig.SetGameUIType(GameUIType.Leisuer);
            ShowHealthBar();
            ShowSwimmerMarker();
            ShowIslandBuildings();
        }
    }

    /// <summary>Opens a screen as the game's code does, with what it would be handed.</summary>
    void Open(UIName form)
    {
        var ui = GameEntry.UI;
        if (RewardScreens.TryGetValue(form, out var reward))
        {
            ShowReward(form, reward.Type, reward.Box);
            return;
        }
        switch (UIConfig.CheckUIName(form))
        {
            case UIName.CommonComfirmForm:
                var question = ConfirmFromData.Create(TxtUtility.ButtleRetreatTitle, TxtUtility.ButtleRetreatContent);
                ui.OpenCommonComfirm(question, UIGroupName.level2);
                break;
            case UIName.CommonTipsForm:
                ui.OpenCommonTips(TipsData.Create(TxtUtility.TipsNoRes));
                break;
            case UIName.LeisuerCommonTipsForm:
                ui.OpenCommonTips(LeisuerTipsData.Create("+20", Color.White, GameEntry.Res.LoadIconSprite("icon_exp")));
                break;
            case UIName.LeisuerRewardTipsForm or UIName.RewardTipsForm:
                var prop = Rows.All<RewardBoxProp>()[0];
                var icon = GameEntry.Res.LoadIconSprite(prop.Icon);
                ui.OpenRewardTips(LeisuerTipsData.Create(prop.Name, prop.Desc, Color.White, icon));
                break;
            case UIName.GuideForm:
                var line = Rows.All<Talking>()[0];
                var said = new GuideTalkingData
                {
                    name = line.Name!,
                    content = line.Words!,
                    painting = line.Painting!,
                };
                ui.OpenUIForm(UIName.GuideForm);
                ui.RefocusUIForm(UIName.GuideForm, new GuideData { datas = [said] });
                break;
            case UIName.EmailDetailsForm:
                // The list is how a mail is chosen.
                ui.OpenUIForm(UIName.EmailForm, UIGroupName.level2);
                Wait(1f);
                var list = NodeOf(UIName.EmailForm, "Middle/listEmailSystem").Transform;
                Expect(list.Object.Find<UiRect>() is not null, "the mail list");
                var first = list.Object.AllInChildren<UiRect>().FirstOrDefault(entry => entry.Object.Name == "0");
                Expect(
                    first is not null,
                    $"a mail in the box ({string.Join(",", list.Object.AllInChildren<UiRect>().Select(t => t.Object.Name))})"
                );
                Tap(first.Object);
                break;
            case UIName.LeisuerCarnetForm or UIName.CarnetForm:
                ui.OpenUIForm(form, UIGroupName.level2, CarnetData.Create("1-10001-1", 60));
                break;
            default:
                ui.OpenUIForm(form, UIGroupName.level2);
                break;
        }
    }

    /// <summary>As the scripts show a box that the island has picked up: a box of the table's first props.</summary>
    static void ShowReward(UIName form, RewardData.RewardType type, int kind)
    {
        var row = Rows.Get<Valdris.Table.RewardBox>(kind);
        var box = new global::RewardBox { Id = FormsBoxId, BoxId = kind };
        // One prop from each pool, as the rules draw them; a wheel has six slots to fill.
        int perPool = BoxKind.IsWheel(kind) ? 3 : 1;
        foreach (var pool in new[] { row.Reward1, row.Reward2, row.Reward3 })
        {
            var fresh = (pool ?? []).Select(Cells.Number).Where(id => !box.RewardId.Contains(id));
            box.RewardId.AddRange(fresh.Take(perPool).ToArray());
        }
        GameEntry.UI.OpenUIForm(form, UIGroupName.level1, type);
        var reply = new ScMsgPickUpRewardBoxR { Id = box.Id, Box = box };
        if (form == UIName.NpcShopForm)
        {
            GameEntry.DataStore.GetDataStore<NpcShopData>().ScMsgPickUpRewardBoxR(reply);
            return;
        }
        var store = GameEntry.DataStore.GetDataStore<RewardData>();
        store.ScMsgPickUpRewardBoxR(reply);
        if (form == UIName.TurntableForm)
            store.selectProp = store.rewardBoxProps[0];
        if (form != UIName.NpcRewardForm)
            GameEntry.UI.RefocusUIForm(form);
    }

    /// <summary>The ids whose screens this skin shows, each once.</summary>
    IEnumerable<UIName> FormsOfTheSkin() =>
        UIConfig
            .UIFormTypes.Keys.Where(form => skin == GameUIType.Leisuer || form < UIName.LeisuerMainForm)
            .Except(BuildingForms)
            .DistinctBy(UIConfig.CheckUIName)
            .ToArray();

    void OpenAndClose(UIName form)
    {
        var before = Enum.GetValues<UIName>().Where(IsOpen).ToArray();
        Open(form);
        Wait(1f);
        Shot($"{language}-{skin}-{UIConfig.CheckUIName(form)}");
        GameEntry.UI.CloseUIForm(form);
        Wait(0.5f);
        Expect(!IsOpen(form), $"{form} to close");

        // What the screen opened on its way, or as it closed.
        foreach (var follower in Enum.GetValues<UIName>().Where(IsOpen).Except(before).ToArray())
            GameEntry.UI.CloseUIForm(follower);
        if (form == UIName.BattleTriggerForm)
            GameEntry.UI.CloseUIForm(UIName.BattleForm);
        Wait(0.5f);
    }

    /// <summary>A hero's bar, which its health opens when it is hurt or fights.</summary>
    void ShowHealthBar()
    {
        var health = MyIsland.m_Units[0].Get<Damageable>();
        Expect(health.TryCreateUIHP(), "a bar over the hero");
        var bar = health.m_UIHP!;
        bar.UpdateHPBar(0.6f);
        Wait(1f);
        Shot($"{language}-widget-{MapUIName.CommonHP}");
        health.TryDestoryUIHp();
        Wait(0.5f);
        Expect(!bar.Object.ActiveInHierarchy, "the hero's bar to close");
    }

    /// <summary>The marker over a soldier in the water, as the soldier opens it.</summary>
    void ShowSwimmerMarker()
    {
        var owner = MyIsland.m_Units[0].Object;
        var marker = GameEntry.UIMap.OpenMapUI<GuidePeopleTips>(MapUIName.GuidePeopleTips, owner);
        marker.Init(owner.Transform, level: 2);
        marker.SetState(1);
        Wait(2f);
        Shot($"{language}-widget-{MapUIName.GuidePeopleTips}");
        GameEntry.UIMap.CloseMapUI(marker);
        Wait(0.5f);
        Expect(!marker.Object.ActiveInHierarchy, "the marker to close");
    }

    /// <summary>The island's building screens in both skins, then the widgets over its buildings and groups.</summary>
    void ShowIslandBuildings()
    {
        Quit();
        Launch("scenes/dev/island-buildings");
        WaitFor("BuildToolbar");
        Wait(3f);
        foreach (var look in new[] { GameUIType.Leisuer, GameUIType.Normal })
        {
            skin = look;
            UIConfig.SetGameUIType(look);
            Select(SampleIsland.Castle);
            ShowBuildingForm(UIName.BuildingDetailsForm, () => Tap("btnDetails"));
            ShowBuildingForm(UIName.BuildingLvUpForm, () => Tap("btnUpgrade"));
            ShowBuildingForm(UIName.TechnologyForm, () => Tap("btnTechnology"), close: "Top/btnClose");
            Select(SampleIsland.Barracks);
            ShowBuildingForm(UIName.BarracksForm, () => Tap(Menu + "btnFunction"));
        }
        UIConfig.SetGameUIType(GameUIType.Leisuer);
        ShowBuildingWidgets();
    }

    void ShowBuildingForm(UIName form, Action open, string close = "btnClose")
    {
        open();
        WaitForForm(form);
        Wait(1f);
        Shot($"{language}-{skin}-{form}");
        Tap(form, close);
        WaitUntil(() => !IsOpen(form), $"{form} to close");
        Wait(0.3f);
    }

    void Select(string id)
    {
        TapAt(OnScreen(BuildingsIsland.GetUnitById(id)!.Transform.Position + Vector3.Up * 2));
        WaitUntil(() => Selection.selectedBuilding?.unit?.Id == id, $"the {id} to be selected", withinSeconds: 1);
        Wait(0.3f);
    }

    /// <summary>The widgets over the island's buildings and groups, each as its store opens it.</summary>
    void ShowBuildingWidgets()
    {
        Select(SampleIsland.Castle);
        Shot($"{language}-widget-{MapUIName.BuildingSelected}");
        Selection.CloseSelectedUI();
        Wait(0.5f);
        Expect(Shown("BuildingSelected") is null, "the building's menu to close");

        var squad = BuildingsIsland.GetGroupId(SampleIsland.Squad)!;
        TapAt(OnScreen(squad.gf.originBlock!.Transform.Position.WithY(2)));
        WaitUntil(() => Shown("GroupSelected") is not null, "the group's marker");
        Wait(0.5f);
        Shot($"{language}-widget-{MapUIName.GroupSelected}");
        Selection.CloseSelectedUI();
        Wait(0.5f);
        Expect(Shown("GroupSelected") is null, "the group's marker to close");

        var castle = BuildingsIsland.GetUnitById(SampleIsland.Castle)!;
        // As a notice of work under way hands it over: a minute of an upgrade left.
        var working = BuildingUtility.GetUnit(SampleIsland.Castle)!.Clone();
        (working.State, working.CompletionTime) = (global::UnitState.BeingUpgrade, TimeUtility.ServerNowSeconds() + 60);
        ShowWidget(MapUIName.BuildingTime, BuildingTime.Create(castle.Object), bar => bar.InitBulidingTime(working));
        ShowWidget(MapUIName.BuildingTips, BuildingTips.Create(castle.Object), tip => tip.InitBuildingTips(castle));
        ShowWidget(
            MapUIName.BuildingUnlockTips,
            BuildingUnlockTips.Create(castle.Object),
            mark => mark.InitBuildingTips(castle, BuildingTipsData.BuildingNew.Upgrade)
        );

        // The owner's plate, which the island shows of itself; hidden in a battle and shown again after it.
        BuildingsIsland.SetIslandTips(false);
        Wait(0.5f);
        Expect(Shown("IslandTips") is null, "the owner's plate to close");
        BuildingsIsland.SetIslandTips(true);
        Wait(1f);
        Shot($"{language}-widget-{MapUIName.IslandTips}");
        Expect(Shown("IslandTips/txtName") is not null, "the owner's plate");
    }

    void ShowWidget<T>(MapUIName name, T widget, Action<T> init)
        where T : UIMapBase
    {
        init(widget);
        Wait(1f);
        Shot($"{language}-widget-{name}");
        GameEntry.UIMap.CloseMapUI(widget);
        Wait(0.5f);
        Expect(!widget.Object.ActiveInHierarchy, $"the {name} widget to close");
    }
}
