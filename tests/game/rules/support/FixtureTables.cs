/*
 * Builds the table rows that the tests load in place of the real game's. All joins five groups,
 * and the small helpers at the end fill the repetitive rows. The constants name the ids and
 * amounts that tests compare with, so both sides change together. Many columns are texts split by
 * "#", and those repeat ids as plain digits that do not follow a constant. Columns left out keep
 * their default value.
 */
using Valdris.Table;

namespace Valdris.Tests.Rules;

/// <summary>A small game: a city, a tutorial, and a chapter of one drawn level and one generated level.</summary>
static class FixtureTables
{
    /// <summary>
    /// Starting stamina is set from the cap, so a new game begins full and gains none until some is
    /// spent.
    /// </summary>
    public const int Coins = 1000,
        Diamonds = 100,
        StaminaCap = 20,
        SecondsPerStamina = 300;
    /// <summary>
    /// The tutorial has just the drawn level; the main chapter plays the drawn level first and the
    /// generated one after it.
    /// </summary>
    public const int TutorialChapter = 900,
        MainChapter = 10001,
        DrawnLevel = 1,
        GeneratedLevel = 2;
    /// <summary>
    /// These numbers also stand inside texts such as "1001#1#2" and in the level below, so changing
    /// a constant alone breaks the link between the rows.
    /// </summary>
    public const int Hero = 3001,
        Rifleman = 1001,
        Cannon = 11;
    /// <summary>
    /// The drop plans and the drawn level name props by digit, so these ids must stay in step with
    /// them.
    /// </summary>
    public const int CoinProp = 1,
        ExpProp = 2,
        SwordProp = 3,
        HealProp = 4,
        HeroExpProp = 5;
    /// <summary>
    /// The box rows list these ids as texts. Reward 7 has no constant: its weight is 0, and it is
    /// there to show that it is not drawn.
    /// </summary>
    public const int IslandReward = 1,
        CannonReward = 2,
        SoldierReward = 3,
        CoinReward = 4,
        AuraReward = 5,
        SkillReward = 6;

    /// <summary>
    /// The drawn level in the form the level editor stores. The island ids point to rows in Sea: -1
    /// is the player's island in DropIsland, and 1 is a row in OtherIsland, used for both the wild
    /// island and the boss. The wild island and the soldiers have no fixed position, while the
    /// player's island, the boss and the door do.
    /// </summary>
    public const string Level = """
        {
          "MyIsland": { "Id": -1, "FixedPosition": [5, 0, -7] },
          "OtherIsland": [{ "TableName": "OtherIsland", "Id": 1, "EventId": 7 }],
          "BossIsland": [{ "TableName": "OtherIsland", "Id": 1, "FixedPosition": [60, 0, 40] }],
          "Borderland": [{ "Id": 0 }],
          "DropSoldier": [{ "SoldierIds": [1001, 1002], "Level": 1 }],
          "ResourceBox": [{ "PropIds": [1], "Num": 1 }],
          "Npc": [{ "NpcType": "Dealer" }],
          "NextLevelDoor": { "FixedPosition": [0, 0, 90] }
        }
        """;

    /// <summary>
    /// Builds new rows at each call, so a test that loads the tables again after a restart does not
    /// get objects that an earlier run may have changed.
    /// </summary>
    public static TableDefinition[] All() => [.. Globals(), .. City(), .. Sea(), .. Rewards(), .. Progress()];

    /// <summary>
    /// Amounts of the single settings come first, then prices and conversions of resources, then
    /// the width of each unit in cells. A width counts in both directions: the cannon with 2 covers
    /// four cells, the main base with 4 covers sixteen. The three city buildings share one line
    /// because they differ only in id.
    /// </summary>
    static TableDefinition[] Globals() =>
        [
            Global(GlobalId.StartingCoins, Coins),
            Global(GlobalId.StartingDiamonds, Diamonds),
            Global(GlobalId.StartingStamina, StaminaCap),
            Global(GlobalId.StaminaPurchasesPerDay, 2),
            Global(GlobalId.TutorialChapter, TutorialChapter),
            Global(GlobalId.StaminaCap, StaminaCap),
            Global(GlobalId.SecondsPerStamina, SecondsPerStamina),
            new Resources
            {
                ID = ResourceId.Oil,
                SysBuyPrice = ["10#3#3"],
                Conversion = 1,
                Proportion = 2,
            },
            new Resources { ID = ResourceId.Stamina, SysBuyPrice = ["5#3#10", "6#3#20", "7#3#30"] },
            new Resources
            {
                ID = ResourceId.Blocks,
                Conversion = 1,
                Proportion = 5,
            },
            new Resources { ID = Rifleman, Proportion = 99 },
            new BlockColor { Id = Hero, Width = 1 },
            new BlockColor { Id = Rifleman, Width = 1 },
            new BlockColor { Id = Cannon, Width = 2 },
            new BlockColor { Id = BuildingKind.MainBase, Width = 4 },
            .. new[] { 2, 3, 5 }.Select(kind => new BlockColor { Id = kind, Width = 2 }),
        ];

    // Eight cells by four: the main base on the left, three buildings, the hero, and three free blocks.
    static TableDefinition[] City() =>
        [
            new UnlockIsland
            {
                // The base fills 16 of the 32 cells, the buildings 4 each and the hero one, which
                // leaves (7,2), (6,3) and (7,3). Island 2 is a piece of two by two cells that the
                // cost rows below place three times, at columns 8, 10 and 12, so they continue the
                // city to the right. The second piece asks for a main base of level 2, and the
                // third costs nothing but needs the one with cost id 1.
                Id = 1,
                BlocksCoord = Blocks(8, 4),
                UnitsTeamCoord = [At(0, 0, 1), At(4, 0, 2), At(6, 0, 3), At(4, 2, 5)],
                ArmsTeamCoord = [At(6, 2, Hero)],
            },
            new UnlockIsland
            {
                Id = 2,
                BlocksCoord = Blocks(2, 2),
                UnitsTeamCoord = [At(0, 0, 5, level: 0)],
            },
            new UnlockIslandCost
            {
                Id = 0,
                IslandId = 1,
                Coord = [0, 3],
            },
            new UnlockIslandCost
            {
                Id = 1,
                IslandId = 2,
                Coord = [8, 1],
                NeedCoinNum = 100,
            },
            new UnlockIslandCost
            {
                Id = 2,
                IslandId = 2,
                Coord = [10, 1],
                NeedCoinNum = 100,
                MainBaseLevel = 2,
            },
            new UnlockIslandCost
            {
                Id = 3,
                IslandId = 2,
                Coord = [12, 1],
                Precondition = [1],
            },
            new Table.Building
            {
                Id = 1,
                InitLevel = 1,
                UpgradeCost = [100, 200],
            },
            new Table.Building { Id = 5, UpgradeCost = [10, 20] },
            new Building_2 { Level = 1, TotalStoreContent = 500 },
            new Building_3 { Level = 1, TotalObtainTalentTimes = 2 },
            new Building_5
            {
                Level = 1,
                TotalOutputRate = 100,
                TotalOutputLimit = 250,
            },
        ];

    /// <summary>
    /// Holds chapters, levels and islands. The player's island has two cells with the hero on the
    /// first, so it is full after one rescue, which the pick-up tests count on. The wild island has
    /// six cells: the cannon takes four, the rifleman stands at (2,0), and (2,1) stays free.
    /// MaxSoldierLv 2 lets soldiers compound just once without a talent. Several pools hold a
    /// single entry, so that the random draw has one possible result.
    /// </summary>
    static TableDefinition[] Sea() =>
        [
            new ChapterData { Chapter = TutorialChapter, GameLevelList = [DrawnLevel] },
            new ChapterData
            {
                Chapter = MainChapter,
                Energy = 5,
                GameLevelList = [DrawnLevel, GeneratedLevel],
                MaxSoldierLv = 2,
                chapterClearDropPlan = 2,
            },
            new GameLevel { Level = DrawnLevel, RewardBoxWeight = ["3#1"] },
            new GameLevel2
            {
                Level = GeneratedLevel,
                AirWallSize = [6, 2],
                BorderlandNum = 3,
                DropSoldierPool = [Rifleman],
                DropSoldierNum = 2,
                DropSoldierLevel = 1,
                PropsPool = [CoinProp, ExpProp],
                PropsNum = [0, 2],
                NormalIslandId = [1],
                NormalEnemyNum = 3,
                BossIslandId = [1],
                BossEnemyNum = 2,
            },
            new Table.DropIsland
            {
                Id = -1,
                BlocksCoord = Blocks(2, 1),
                ArmsTeamCoord = [At(0, 0, Hero)],
            },
            new OtherIsland
            {
                Id = 1,
                BlocksCoord = Blocks(3, 2),
                UnitsTeamCoord = [At(0, 0, Cannon)],
                ArmsTeamCoord = [At(2, 0, Rifleman)],
            },
            new RandomIsland
            {
                Id = 1,
                IslandModelId = 1,
                RandomBlockNum = "1#25",
                FixedUnits = ["1001#1#2"],
                RandomUnitsNum = "0#4",
                RandomUnits = ["1001#2#3#1", "1002#1#1#0"],
            },
            new Island_Model
            {
                ID = 1,
                OtherIslandID = 1,
                DropPropPlan = ["1#1"],
                DropIslandPlan = ["0#2#2"],
                DropSoldierList = ["1001#1#1"],
                DropSoldierCount = [1, 5],
            },
        ];

    /// <summary>
    /// The reading of ResourcesInfos depends on the type of the prop: "4#250" gives 250 experience,
    /// the equipment prop names the equipment, and the healing prop's 20 becomes a share of 0.2. In
    /// the level-up box the third list adds the cannon reward, which passes its condition only when
    /// a cannon stands on the island. The first two lists hold the same two rewards, so a full box
    /// shows that none is drawn twice.
    /// </summary>
    static TableDefinition[] Rewards() =>
        [
            new DropPlan { ID = 1, Props = ["1#3#3"] },
            new DropPlan { ID = 2, Props = ["1#1#1"] },
            new Props { ID = CoinProp, ResourcesInfos = ["1#10"] },
            new Props { ID = ExpProp, ResourcesInfos = ["4#250"] },
            new Props
            {
                ID = SwordProp,
                Type = (int)PropKind.Equipment,
                ResourcesInfos = ["1#1"],
            },
            new Props
            {
                ID = HealProp,
                Type = (int)PropKind.Healing,
                ResourcesInfos = ["x#20"],
            },
            new Props { ID = HeroExpProp, ResourcesInfos = ["12#300"] },
            new Table.RewardBox
            {
                ID = BoxKind.LevelUp,
                Reward1 = ["5", "6"],
                Reward2 = ["5", "6"],
                Reward3 = ["2", "5", "6", "7"],
            },
            new Table.RewardBox { ID = BoxKind.Angel, Reward1 = ["5"] },
            new Table.RewardBox
            {
                ID = BoxKind.Shop,
                Reward1 = ["3"],
                Reward2 = ["4"],
            },
            new Table.RewardBox
            {
                ID = BoxKind.Wheel,
                Reward1 = ["4"],
                Reward2 = ["5", "7"],
            },
            Reward(IslandReward, RewardKind.Island, "0"),
            Reward(CannonReward, RewardKind.BuildingLevel, "11#2", "11#1#1"),
            Reward(SoldierReward, RewardKind.Soldier, "1001#1#2"),
            Reward(CoinReward, RewardKind.Resource, "1#50#50"),
            Reward(AuraReward, RewardKind.Aura, "1"),
            Reward(SkillReward, RewardKind.Ability, "3001#300104"),
            new RewardBoxProp { ID = 7, Weight = 0 },
            new AuraData { Id = 1, MaxLv = 2 },
        ];

    /// <summary>
    /// Experience for levels 1 to 3 adds up to 420, which is what it takes to reach level 4, the
    /// highest. Talent 104 has one level and 204 has five, so later studies can still offer 204
    /// after 104 is full. Each buff list of the equipment holds one id, which makes its random
    /// buffs certain. The hero's damage is 10 as a plain value but 10 + 1 * 5 = 15 by the formula,
    /// so a test can tell which of the two was used.
    /// </summary>
    static TableDefinition[] Progress() =>
        [
            new UserLevel { Level = 1, EXP = 100 },
            new UserLevel { Level = 2, EXP = 120 },
            new UserLevel { Level = 3, EXP = 200 },
            new UserLevel
            {
                Level = 4,
                EXP = 10,
                IsMaX = true,
            },
            new HeroLevelUp { Level = 1, UpgradeCost = 120 },
            new HeroLevelUp { Level = 2, UpgradeCost = 200 },
            new TalentData
            {
                Id = 104,
                Weight = 1,
                MaxLevel = 1,
                param = "0.25 * lv",
                Desc = "Coins +{0}",
            },
            new TalentData
            {
                Id = 204,
                Weight = 1,
                MaxLevel = 5,
            },
            new TalentStudy
            {
                Id = 1,
                cost = 100,
                TalentList = [104],
            },
            new TalentStudy
            {
                Id = 2,
                cost = 100,
                TalentList = [104, 204],
            },
            new TalentStudy
            {
                Id = 3,
                cost = 100,
                TalentList = [204],
            },
            new EquipmentData
            {
                ID = 1,
                MaxLevel = 5,
                EquipmentSlots = 2,
                MainBuff = 1,
                RareBuff = [2],
                EpicBuff = [3],
                LegendBuff = [4],
            },
            new EquipmentUpgrade
            {
                level = 1,
                UpgradeCost = 30,
                UpgradeMaterial = [21, 22],
                MaterialCount = 2,
            },
            new BuffData
            {
                Id = 1,
                Mul = "buff_lv / 4",
                Prod = "9",
            },
            new BuffData { Id = 2 },
            new Units_ToAttack
            {
                Id = Hero,
                Level = 1,
                DamageValue = 10,
                DamageValue_F = "10+Level*5",
            },
        ];

    /// <summary>
    /// Settings are stored as text, also when they are numbers.
    /// </summary>
    static GameGlobal Global(int id, int value) => new() { Id = id, Value = $"{value}" };

    /// <summary>
    /// Rewards share one weight, so none is favoured in a draw, and one price of 40 diamonds, so
    /// the 100 of a new game buy two. Without conditions the array is empty and the reward can be
    /// offered at any time.
    /// </summary>
    static RewardBoxProp Reward(int id, RewardKind kind, string info, params string[] conditions) =>
        new()
        {
            ID = id,
            Type = (int)kind,
            RewardInfo = info,
            Weight = 1,
            Condition = conditions,
            Price = "3#40",
        };

    /// <summary>
    /// Lists the cells of a rectangle from (0,0), so Blocks(2, 1) gives (0,0) and (1,0). Each cell
    /// is written both as numbers and as the text "x,y".
    /// </summary>
    static List<BlockInfo> Blocks(int width, int depth) =>
        [
            .. IslandRecords
                .Footprint(default, width, depth)
                .Select(cell => new BlockInfo { coord = [cell.X, cell.Y], grid = $"{cell.X},{cell.Y}" }),
        ];

    /// <summary>
    /// Places a unit by its lowest corner; its width comes from the BlockColor row with the same
    /// id. The level is 1 unless given, and the building on the second city island is placed at
    /// level 0.
    /// </summary>
    static UnitInfo At(int x, int y, int id, int level = 1) =>
        new()
        {
            id = id,
            grade = level,
            coord = [x, y],
            grid = $"{x},{y}",
        };
}
