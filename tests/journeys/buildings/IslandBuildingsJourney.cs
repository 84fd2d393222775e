/*
 * Plays one player's visit to the island as a chain of steps, and after nearly each action
 * compares the command that reached the developer scene's peer with the one expected. The peer's
 * Received event fills a queue, which ExpectSent empties one command at a time, so a step that
 * sends too much or too little fails on the spot. The steps share one island and must keep their
 * order: Build places a second mint, FinishAtOnce completes it, MoveThings carries it to
 * SecondSite, and Upgrade expects to find it there. ReadDetails also leaves the castle selected
 * for Upgrade.
 */
using Google.Protobuf;
using Ostrum;
using UI;
using Valdris.Developer;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

/// <summary>Builds, moves, collects, trains and upgrades in the developer scene, and checks every command sent.</summary>
sealed class IslandBuildingsJourney : Journey
{
    const int Castle = 1;
    const int Barracks = 3;
    const int Mint = 5;
    const int Rifleman = 1001;
    const int Guard = 1003;
    /// <summary>
    /// The id the new mint answers to once it has been created. The Create command itself carries
    /// "temp" instead.
    /// </summary>
    const string NewMint = "building-1";
    const string Menu = "BuildingSelected/Click/Menu/";
    const string Question = "CommonComfirmForm/From/";

    static readonly Cell Site = new(1, -2);
    static readonly Cell SecondSite = new(2, -1);
    static readonly Cell CastleCell = new(-3, 0);
    static readonly Cell BarracksCell = new(2, 2);
    static readonly Cell MintCell = new(-3, -3);

    /// <summary>
    /// Commands received but not yet checked, oldest first. A step has to leave it empty, or the
    /// next ExpectSent compares the wrong command.
    /// </summary>
    readonly Queue<IMessage> sent = [];

    public override string Name => "island-buildings";

    static IslandManager Island => BuildingUtility.myIslandMgr!;

    static UnitSelectedData Selection => GameEntry.DataStore.GetDataStore<UnitSelectedData>();

    protected override void Play()
    {
        Launch("scenes/dev/island-buildings");
        WaitFor("BuildToolbar");
        // Subscribed before the first tap, so that no command of the journey goes uncounted.
        Scenes.Find<BuildingPeer>()!.Received += sent.Enqueue;
        Wait(3);
        Shot("island");

        Build();
        FinishAtOnce();
        MoveThings();
        Collect();
        Train();
        ReadDetails();
        Upgrade();
        Research();
        ExpectNothingSent();
    }

    static long Owned(ResType resource) => GameLogic.Instance.GetResourceCount((int)resource);

    /// <summary>
    /// Takes the block's own position but sets its height to 2, so the finger aims above the
    /// block's origin.
    /// </summary>
    static Vector2 OnScreen(Cell cell) => OnScreen(Island.GetBlockByCoordinate(cell)!.Transform.Position.WithY(2));

    /// <summary>
    /// Unlike the aim at a cell, this adds 2 to the unit's own height and so follows the unit
    /// wherever it stands.
    /// </summary>
    static Vector2 Roof(string id) => OnScreen(Island.GetUnitById(id)!.Transform.Position + Vector3.Up * 2);

    /// <summary>
    /// Gives the full command expected for a building. The footprint follows from the kind, 4 by 4
    /// for the castle and 2 by 2 for the others, and the cell must be where the building stands at
    /// that moment, as it is turned into the block id.
    /// </summary>
    static CsPkgUintOpera Command(UnitOperate operate, int kind, string id, Cell cell)
    {
        var side = kind == Castle ? 4 : 2;
        return new()
        {
            Operate = operate,
            UnitId = kind,
            UnitEntityId = id,
            AboveBlockId = IslandRecords.BlockId(cell),
            Size = new Int2 { X = side, Y = side },
        };
    }

    /// <summary>
    /// Builds on the barracks' command and adds the drill's fields. What a caller leaves out stays
    /// zero: a removal gives only its index, and a completion gives none of the three.
    /// </summary>
    static CsPkgUintOpera Drill(UnitOperate operate, int soldier = 0, int count = 0, int index = 0)
    {
        var command = Command(operate, Barracks, SampleIsland.Barracks, BarracksCell);
        (command.ArmsId, command.ArmsNum, command.ArmsIndex) = (soldier, count, index);
        return command;
    }

    void Build()
    {
        Tap("btnBuild");
        Wait(0.5f);
        Shot("build-list");

        // The castle's entry is locked: there is one already.
        Drag(OnScreen(WaitFor("List/Viewport/Content/0")), OnScreen(Site));
        Expect(!Selection.IsPlacing, "a locked entry to give no preview");

        var list = OnScreen(WaitFor("BuildToolbar/List"));
        // Pulls the list 400 to the left, from 200 right of its middle to 200 left of it, to bring
        // the mint's entry into reach.
        Drag(list + new Vector2(200, 0), list - new Vector2(200, 0));
        Wait(1.5f);
        Shot("build-list-scrolled");
        var entry = WaitFor("List/Viewport/Content/3");
        ExpectEqual("1/2", entry.Transform.Get<Label>("Unlcok/txtBuildCount").Text, "the count of mints");
        // The cell is (-3 + 3, 0 - 1) = (0, -1), too close to the castle for a mint. The preview
        // appears there, but confirming it must send nothing.
        Drag(OnScreen(entry), OnScreen(CastleCell + new Cell(3, -1)));
        Wait(0.5f);
        Shot("no-room");
        Tap(Menu + "btnConfirm");
        ExpectNothingSent();

        // The refused preview is still the selected building, and the next drag picks it up from
        // here, so a tap on it must not cancel the placing.
        TapAt(OnScreen(Selection.selectedBuilding!.transform.Object));
        Expect(Selection.IsPlacing && Shown(Menu + "btnConfirm") is not null, "a tap on the preview to keep it");
        DragSlowly(OnScreen(CastleCell + new Cell(3, -1)), OnScreen(Site));
        Shot("placing");
        Tap(Menu + "btnConfirm");
        ExpectSent(Command(UnitOperate.Create, Mint, "temp", Site));
        ExpectEqual(BuildingPeer.StartingCoins - 100, Owned(ResType.Cion), "the coins after building");
    }

    void FinishAtOnce()
    {
        var bar = WaitFor("BuildingTime/sliderTime").Get<UiSlider>();
        // With 18 seconds left the bar is at 0.4, which fits a build of 30 seconds: 12 of 30 have
        // passed. Reaching that point takes at most 12 seconds, so 13 leaves one to spare.
        // Stopping at a known time also fixes the price asked below.
        WaitUntil(
            () => TextOf("BuildingTime/txtTime") == Utility.Text.Format(TxtUtility.TimeMinute, 0, 18),
            "the timer to run down",
            withinSeconds: 13
        );
        // Read straight after the wait, since one second later the bar would stand at 13/30, about
        // 0.433, and miss the tolerance.
        Expect(Math.Abs(bar.Value - 0.4f) < 0.001f, "the bar to be two fifths full");
        Shot("timer");

        Tap(Menu + "btnInstantlyOver");
        ExpectEqual("2", TextOf(Question + "btnComfirm/Cost/txtNum"), "the price of the last 18 seconds");
        Wait(0.4f);
        Shot("finish-question");
        Tap(Question + "btnComfirm");
        ExpectSent(Command(UnitOperate.InstantlyOver, Mint, NewMint, Site));
        Wait(0.4f);
        ExpectEqual(1, Island.GetUnitById(NewMint)!.Level, "the new mint's level");
        Expect(Shown("BuildingTime") is null, "the timer to be gone");
        Shot("finished");
    }

    void MoveThings()
    {
        DragSlowly(OnScreen(Site), OnScreen(SecondSite));
        ExpectSent(Command(UnitOperate.Move, Mint, NewMint, SecondSite));
        Expect(Selection.selectedBuilding is null, "the move to end the selection");
        Expect(Island.IsEmptyBlock(Site) && !Island.IsEmptyBlock(SecondSite), "the mint to have changed blocks");
        Shot("moved");

        var squad = Island.GetGroupId(SampleIsland.Squad)!;
        var post = new Cell(1, -3);
        // The group is tapped first and dragged afterwards from the block it still stands on. Its
        // origin block is read before the move, and the new place is then checked by looking the
        // group up on the target cell.
        TapAt(OnScreen(squad.gf.originBlock!.Coordinate));
        Wait(0.3f);
        Shot("group-selected");
        DragSlowly(OnScreen(squad.gf.originBlock.Coordinate), OnScreen(post));
        ExpectSent(new CsPkgArmsTeamMove { ArmsTeamId = SampleIsland.Squad, BlockId = IslandRecords.BlockId(post) });
        ExpectEqual(squad, Island.GetGroupOnCoord(post), "the group on the new block");
    }

    void Collect()
    {
        // The sum is fixed before the tap, because afterwards the coins owned would already
        // include what the mint held.
        var coins = Owned(ResType.Cion) + BuildingUtility.GetUnit(SampleIsland.Mint)!.Resources[0].Count;
        TapAt(Roof(SampleIsland.Mint));
        ExpectSent(Command(UnitOperate.CollectResources, Mint, SampleIsland.Mint, MintCell));
        Wait(0.3f);
        Shot("collect");
        ExpectEqual(coins, Owned(ResType.Cion), "the coins after collecting");
        WaitUntil(() => Shown("BuildingTips") is null, "the amount to fade", withinSeconds: 1.5f);
    }

    void Train()
    {
        Select(SampleIsland.Barracks);
        Shot("barracks-menu");
        Tap(Menu + "btnFunction");
        var kinds = WaitFor("listSoldier/Viewport/Content").Transform.Children;
        Wait(0.4f);
        Shot("barracks");

        // The fifth kind of soldier cannot be trained here, so a tap on it must stay without a
        // command.
        Tap(kinds[4].Object);
        ExpectNothingSent();
        Tap(kinds[2].Object);
        ExpectSent(Drill(UnitOperate.BarracksSupply, Guard, count: 1));

        // One long press sends a whole row of supply commands, so the queue is read as a list here
        // instead of through ExpectSent.
        Press(OnScreen(kinds[0].Object));
        Wait(2.35f);
        Release();
        Step();
        // Reading the queue this way removes nothing from it. ToList takes a copy of the counts,
        // which are needed again after the loop below has emptied the queue.
        var batches = sent.Cast<CsPkgUintOpera>().Select(command => command.ArmsNum).ToList();
        // The batches must begin with one soldier and end with a one followed by three or four
        // twos, as the exact number depends on how the steps fall within the 2.35 seconds. For
        // example, 1, 1, 1, 2, 2, 2 passes, while a press that never grows to two fails.
        Expect(
            batches is [1, .., 1, 2, 2, 2] or [1, .., 1, 2, 2, 2, 2],
            $"batches of one, then of two, not {string.Join(' ', batches)}"
        );
        foreach (var count in batches)
            ExpectEqual<IMessage>(Drill(UnitOperate.BarracksSupply, Rifleman, count), sent.Dequeue(), "the batch");

        // Child counts from zero, as does the index in the command, so both mean the second entry
        // of the drill list.
        Tap(WaitFor("listDrill/Viewport/Content").Transform.Child(1).At("btnDown").Object);
        ExpectSent(Drill(UnitOperate.BarracksRemove, index: 1));
        // The attributes are read and pictured while the finger is still down; it is lifted only
        // afterwards.
        Press(OnScreen(kinds[2].At("btnSoldierDetails").Object));
        Wait(0.2f);
        ExpectEqual("Health 880", TextOf("SoldierDetails/listInfo/Line1/txtValue"), "the guard's first attribute");
        Shot("training");
        Release();

        Tap("BarracksForm/btnClose");
        WaitFor("BuildingTime");
        Wait(1);
        Shot("training-timer");
        Select(SampleIsland.Barracks);
        Tap(Menu + "btnFunction");
        Tap("btnOnceDrill");
        ExpectSent(Drill(UnitOperate.BarracksComplete));
        Expect(Shown("btnOnceDrill") is null, "the finish button to go with the queue");
        Close("BarracksForm");
        Wait(5);
        // With batches of 1, 1, 1, 2, 2, 2 this expects 1 + 9 = 10 units in action.
        ExpectEqual(1 + batches.Sum(), Island.GetUnits().Count(unit => unit.IsAction), "the soldiers on the island");
        Shot("trained");
    }

    void ReadDetails()
    {
        Select(SampleIsland.Castle);
        Tap("btnDetails");
        ExpectEqual(
            "Coins <color=#71CC51>1,500</color>/4,000",
            TextOf("BuildingDetailsForm/listInfo/Line2/txtValue"),
            "the castle's coins"
        );
        Wait(0.4f);
        Shot("details");
        Close("BuildingDetailsForm");
    }

    void Upgrade()
    {
        // Works on the castle, which is still selected from ReadDetails.
        Tap("btnUpgrade");
        Wait(0.4f);
        Shot("level-up-castle");
        Close("BuildingLvUpForm");

        Select(SampleIsland.Barracks);
        Tap("btnUpgrade");
        Expect(Shown("btnUp") is null && Shown("txtFullLevel") is not null, "the castle's level to lock the barracks'");
        Wait(0.4f);
        Shot("level-up-locked");
        Close("BuildingLvUpForm");

        Select(SampleIsland.Mint);
        Tap("btnUpgrade");
        Tap("btnUp");
        ExpectSent(Command(UnitOperate.Upgrade, Mint, SampleIsland.Mint, MintCell));
        Wait(1);
        Shot("upgrading");

        // The only builder is at the first mint now.
        Select(NewMint);
        Tap("btnUpgrade");
        Tap("btnUp");
        Wait(0.4f);
        Shot("no-builder");
        // Agreeing finishes the first mint's upgrade, so the command names that mint and not the
        // selected one. This only frees the builder: the new mint's own upgrade needs the second
        // tap on btnUp.
        Tap(Question + "btnComfirm");
        ExpectSent(Command(UnitOperate.InstantlyOver, Mint, SampleIsland.Mint, MintCell));
        Tap("btnUp");
        ExpectSent(Command(UnitOperate.Upgrade, Mint, NewMint, SecondSite));
    }

    void Research()
    {
        Tap("btnTechnology");
        // The expected text is made from the coins owned now, so a changed price in an earlier
        // step does not break this check.
        ExpectEqual($"{Owned(ResType.Cion):N0}/9,999", TextOf("TechnologyForm/Top/Coin/txt"), "the coin line");
        Shot("technology");
        Tap("TechnologyForm/Top/btnClose");
        Expect(Shown("TechnologyForm") is null, "the technology screen to close");
    }

    /// <summary>
    /// Returns only when the selection holds this unit, as the taps that follow act on whatever is
    /// selected. With nothing selected the comparison is simply false and the wait goes on. The
    /// last pause gives the menu time to settle.
    /// </summary>
    void Select(string id)
    {
        TapAt(Roof(id));
        WaitUntil(() => Selection.selectedBuilding?.unit?.Id == id, $"the {id} to be selected", withinSeconds: 1);
        Wait(0.3f);
    }

    /// <summary>Waits at the end for what is dragged to catch up: a finger lifted beside it drops nothing.</summary>
    void DragSlowly(Vector2 from, Vector2 to)
    {
        Press(from);
        Slide(to);
        Wait(0.4f);
        Release();
    }

    void Close(string form)
    {
        Tap($"{form}/btnClose");
        WaitUntil(() => Shown(form) is null, $"{form} to close");
    }

    string TextOf(string path) => WaitFor(path).Get<Label>().Text;

    /// <summary>
    /// Allows a second for the command to arrive, compares the oldest one in the queue, then makes
    /// sure it was the only one.
    /// </summary>
    void ExpectSent(IMessage command)
    {
        WaitUntil(() => sent.Count > 0, $"{command} to be sent", withinSeconds: 1);
        ExpectEqual(command, sent.Dequeue(), "the command");
        ExpectNothingSent();
    }

    void ExpectNothingSent()
    {
        // One step lets the last input take effect before the queue is judged. Peeking leaves a
        // surplus command in place and gives it to the message.
        Step();
        Expect(!sent.TryPeek(out var command), $"no command, not {command}");
    }
}
