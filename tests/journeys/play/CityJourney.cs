/*
 * Drives the home city through the screen and checks each action against two sides: Record, the
 * saved state, and City, the objects on show. Play seeds resources, skips two hours so that the
 * mint has coins, runs the steps, then relaunches and compares the state with a copy taken before.
 * The steps share one account, so their order matters: the talent hall must stand before a talent
 * is bought from it, and BeRefused comes last because it pays in all the remaining coins.
 */
using Config;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

/// <summary>Everything that a player does at home, and that all of it is still there the next day.</summary>
sealed class CityJourney : GameJourney
{
    const int Cutlass = 1;
    const int NorthIsland = 1;

    // The Language rows of what the city says.
    const int CastleRaisedText = 2151;
    const int BuiltText = 2154;
    const int TalentHallName = 2030;
    const int NoRoomText = 2152;
    const int CutlassDamageText = 5140;
    const int BuffSeparator = 5152;

    public override string Name => "city";

    static BaseCity Record => State.MainCity.Base;

    protected override void Play()
    {
        LaunchReturningPlayer(rules =>
        {
            rules.AddResource(ResourceId.Coins, 200);
            rules.AddResource(ResourceId.HeroExp, 90);
            // The cutlass upgrade has to use up exactly this much, as the oil is expected to be 0
            // after it.
            rules.AddResource(ResourceId.Oil, 3);
            rules.State.Equipments.Add(rules.NewEquipment(Cutlass, level: 1));
        });
        Quit();
        // The time passes while the game is shut, so the mint's coins are those earned in the
        // player's absence.
        SkipTime(TimeSpan.FromHours(2));
        Launch();
        WaitForCity();
        Shot("home");

        GatherCoins();
        RaiseCastle();
        BuildTalentHall();
        UnlockIsland();
        MoveMint();
        TrainHero();
        BuyTalent();
        WearAndUpgradeCutlass();
        PayForStamina();
        BeRefused();

        // A copy, taken while the first session still runs, gives ExpectSame something to hold the
        // reloaded state against.
        var before = State.Clone();
        var mint = Building(BuildingKind.CoinProducer).Transform.Position;
        Relaunch();
        Shot("next-visit");
        ExpectSame(before, State);
        ExpectEqual(Record.Blocks.Count, City.Blocks.Count, "the blocks on show");
        ExpectEqual(mint, Building(BuildingKind.CoinProducer).Transform.Position, "the mint's place");
    }

    /// <summary>The one of that kind with the highest level.</summary>
    static CityBuilding RecordOf(int kind) =>
        Record.Buildings.Where(each => each.Type == kind).MaxBy(each => each.Level)!;

    /// <summary>
    /// Goes from the saved record to the object on show by Id, so the kind must have a record and
    /// that record an entry in City.Buildings.
    /// </summary>
    static MainCityBuilding Building(int kind) => City.Buildings[RecordOf(kind).Id];

    static void ExpectSame(GameData before, GameData after)
    {
        // Sets are compared, so neither order nor repeats matter, but the elements must be equal
        // by value. Equipment and resources are therefore cut down to tuples of the fields that
        // count.
        void Same<T>(Func<GameData, IEnumerable<T>> part, string what) =>
            Expect(part(before).ToHashSet().SetEquals(part(after)), $"the same {what} after a restart");

        Same(game => game.MainCity.Base.Blocks, "blocks");
        Same(game => game.MainCity.Base.Buildings, "buildings");
        Same(game => game.MainCity.Base.Armies, "armies");
        Same(game => game.MainCity.CurLockIslands, "locked islands");
        Same(game => game.MainCity.Heroes, "heroes");
        Same(game => game.Talents, "talents");
        Same(game => game.Equipments.Select(piece => (piece.Id, piece.Level, piece.Slot)), "equipment");
        Same(game => game.Resource.Select(item => (item.Id, item.Count)), "resources");
    }

    void GatherCoins()
    {
        var mint = Building(BuildingKind.CoinProducer).Object;
        int coins = Count(ResourceId.Coins);
        TapWidget(mint, "CoinMarker");
        Wait(0.4f);
        Shot("coins-gathered");
        // The gain must be exactly 300: with 500 coins before the tap, 800 after it.
        ExpectEqual(coins + 300, Count(ResourceId.Coins), "the coins after emptying a full mint");
        Wait(1.5f);
        Expect(WidgetOver(mint, "CoinMarker") is null, "an empty mint to have no marker");
    }

    void RaiseCastle()
    {
        // The tap lands on the screen point of a spot 5 units up the castle, not at its foot.
        TapAt(OnScreen(Building(BuildingKind.MainBase).ModelRoot.Position.WithY(5)));
        Invest("castle", Text(CastleRaisedText, 2));
        ExpectEqual(2, Building(BuildingKind.MainBase).Level(), "the castle's level");
    }

    void BuildTalentHall()
    {
        var hall = Building(BuildingKind.TalentHall);
        TapWidget(hall.Object, "HammerMarker");
        Invest("talent-hall", Text(BuiltText, Text(TalentHallName)));
        // The pattern also fails on a null transform, so a hall without a model is reported as not
        // standing.
        Expect(hall.GetMeshTransform() is { Name: "Root", Object.ActiveInHierarchy: true }, "the talent hall to stand");
    }

    void UnlockIsland()
    {
        // Counted before paying, because the checks below measure growth: at least one block more,
        // and exactly one building and one army more.
        var (blocks, buildings, armies) = (City.Blocks.Count, City.Buildings.Count, City.Armys.Count);
        TapWidget(City.XuHuaThings[NorthIsland].Transform.At("HammerRoot").Object, "HammerMarker");
        Invest("island");
        Expect(City.Blocks.Count > blocks && City.Blocks.Count == Record.Blocks.Count, "the island's blocks to join");
        ExpectEqual((buildings + 1, armies + 1), (City.Buildings.Count, City.Armys.Count), "the buildings and armies");
        Expect(!City.XuHuaThings.ContainsKey(NorthIsland), "its preview to be gone");
        Shot("larger-city");
        ExpectCheapPicture();
    }

    /// <summary>Pays for the next level, and sees the tip that says what it gave, if one is given.</summary>
    void Invest(string name, string? tip = null)
    {
        ShowDialog("Building", $"{name}-panel");
        Tap("Dialogs/Building/From/Buttons/Invest");
        // The tip is awaited before the timed pictures. Callers get control back about two seconds
        // after it, once both waits have run.
        if (tip is not null)
            WaitForTip(tip);
        Wait(0.4f);
        Shot($"{name}-rises");
        Wait(1.6f);
    }

    void MoveMint()
    {
        var mint = Building(BuildingKind.CoinProducer);
        var start = City.GetBlockCoord(mint.cityBuilding!.BlockId);
        // The cell is an offset from where the mint stands, not a place on the map. This drop must
        // be refused, leaving the saved BlockId on the starting cell.
        Carry(mint, new Cell(2, 2), "over-the-castle");
        WaitForTip(Text(NoRoomText));
        ExpectEqual(start, City.GetBlockCoord(RecordOf(BuildingKind.CoinProducer).BlockId), "a refused mint's cell");

        // Two heroes make way.
        var free = new Cell(3, -1);
        Carry(mint, free, "over-free-ground");
        // The record is looked up anew after the drop. From a start of (4, 4), the offset (3, -1)
        // has to give (7, 3).
        ExpectEqual(start + free, City.GetBlockCoord(RecordOf(BuildingKind.CoinProducer).BlockId), "the mint's cell");
        Shot("mint-moved");
    }

    void Carry(MainCityBuilding building, Cell by, string name)
    {
        var grip = building.ModelRoot.Position.WithY(2.5f);
        Press(OnScreen(grip));
        // A cell is 5 world units wide and its Y runs along world Z, so the offset (3, -1) slides
        // the grip by (15, 0, -5).
        Slide(OnScreen(grip + new Vector3(by.X, 0, by.Y) * 5));
        Wait(0.4f);
        Shot(name);
        // Checked before Release, while the building is still held: its own level-up sign must be
        // hidden, and no visible badge may follow anything inside it.
        Expect(
            !building.Transform.At("EffectlvUp").Object.ActiveInHierarchy
                && !Scenes
                    .FindAll<Drummel.uiFollow>()
                    .Exists(badge =>
                        badge.Object.ActiveInHierarchy && badge.targetGo!.Transform.IsWithin(building.Transform)
                    ),
            "no badge or sign over the building that is being carried"
        );
        Release();
        Wait(0.5f);
        // BlockId is read after the drop, so this fits both outcomes: a refused building must be
        // back on its old block, an accepted one on the new. Only the building's height is
        // flattened, so the block itself must lie at height 0.
        var block = City.Blocks[building.cityBuilding!.BlockId].Transform.Position;
        Expect(
            Vector3.Distance(block, building.Transform.Position.WithY(0)) < 0.01f,
            "the building to stand on its block"
        );
    }

    void TrainHero()
    {
        Tap("Hud/City/Heroes");
        Tap(ShowDialog("Heroes", "heroes").Transform.At("From/List/Viewport/Content").Child(1).At("Train").Object);
        // Exactly one hero may be at level 2, so this also fails if another had reached it
        // already.
        ExpectEqual(1, State.MainCity.Heroes.Count(hero => hero.Level == 2), "the heroes of level 2");
        CloseDialog("Heroes", "hero-trained");
    }

    void BuyTalent()
    {
        TapWidget(Building(BuildingKind.TalentHall).Object, "TalentMarker");
        Tap("Dialogs/Talents/From/Study");
        ExpectEqual(1, State.Talents.Count, "the talents");
        CloseDialog("Talents", "talent-learnt");
    }

    void WearAndUpgradeCutlass()
    {
        // The talent's tip floats over whatever opens next until it fades.
        WaitUntil(() => !IsOpen(UIName.CommonTipsForm), "the talent's tip to fade", withinSeconds: 5f);
        Tap("Hud/City/Equipment");
        var card = ShowDialog("Equipment", "equipment").Transform.At("From/List/Viewport/Content").Child(1);
        Tap(card.At("Wear").Object);
        WaitUntil(() => State.Equipments[0].Slot > 0, "the cutlass to be worn");
        // Reads the label afresh at each call, since the same card shows new text after the
        // upgrade.
        string Detail() => card.At("Detail").Object.Get<Label>().Text;
        // Only the start of the detail is compared, so further buffs may follow the separator. The
        // expected figure is 20 at level 1 and 30 at level 2.
        string Damage(int percent) => Text(CutlassDamageText, percent) + Text(BuffSeparator);
        Expect(Detail().StartsWith(Damage(20)), $"the cutlass to read its damage at level 1, not \"{Detail()}\"");
        Tap(card.At("Upgrade").Object);
        ExpectEqual((2, 0), (State.Equipments[0].Level, Count(ResourceId.Oil)), "the cutlass's level and the oil");
        // What the upgrade gave shows on the card, and in the tip that it brings.
        Expect(Detail().StartsWith(Damage(30)), $"the cutlass to read its damage at level 2, not \"{Detail()}\"");
        WaitUntil(() => IsOpen(UIName.CommonTipsForm), "the upgrade's tip", withinSeconds: 2f);
        Shot("cutlass-upgraded");
        // Waiting here also keeps this tip from still being open when BeRefused expects none.
        WaitUntil(() => !IsOpen(UIName.CommonTipsForm), "the upgrade's tip to fade", withinSeconds: 5f);
        CloseDialog("Equipment", "cutlass-worn");
    }

    void PayForStamina()
    {
        // Both counts are taken before the purchase, which must give 15 stamina for 20 diamonds; a
        // player with 50 diamonds ends with 30.
        var (stamina, diamonds) = (Count(ResourceId.Stamina), Count(ResourceId.Diamonds));
        Tap("Hud/City/Stamina");
        Tap("Dialogs/Stamina/From/Buy");
        ExpectEqual(
            (stamina + 15, diamonds - 20),
            (Count(ResourceId.Stamina), Count(ResourceId.Diamonds)),
            "stamina and diamonds"
        );
        CloseDialog("Stamina", "stamina-bought");
    }

    /// <summary>The first tap pays in all the coins there are, which is not enough; the second has nothing to pay with.</summary>
    void BeRefused()
    {
        // Holds what the first tap should pay in. The castle's invested capital must equal it
        // afterwards, so nothing may have been invested towards this level before: 120 coins in
        // hand must show as 120.
        int coins = Count(ResourceId.Coins);
        TapAt(OnScreen(Building(BuildingKind.MainBase).ModelRoot.Position.WithY(8)));
        Tap("Dialogs/Building/From/Buttons/Invest");
        // Leaves time for the first payment to finish, so that the tip awaited below can only come
        // from the second tap.
        Wait(3f);
        Expect(!IsOpen(UIName.CommonTipsForm), "no tip before the refusal");
        Tap("Dialogs/Building/From/Buttons/Invest");
        WaitForForm(UIName.CommonTipsForm, withinSeconds: 1f);
        ExpectEqual(coins, RecordOf(BuildingKind.MainBase).InvestedCapital, "the coins put into the castle");
        CloseDialog("Building", "refused");
    }

    SceneObject ShowDialog(string template, string shot)
    {
        // Waits for the dialog and returns it, so that callers can reach its children by path.
        var dialog = WaitFor($"Dialogs/{template}");
        Wait(0.3f);
        Shot(shot);
        return dialog;
    }

    void CloseDialog(string template, string shot)
    {
        // The picture is taken before the tap, so it shows the dialog as the step left it.
        Tap(ShowDialog(template, shot).Transform.At("From/btnClose").Object);
        Wait(0.3f);
    }
}
