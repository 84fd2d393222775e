/*
 * Carries a chapter run from its start to its settlement, and sets up battles between two cities.
 * BeginRun records the run and the map level, which EnterChapter reads to build the player's
 * island and load the sea; GoToNextMapLevel then moves on through the chapter's level list. Gains
 * pile up in State.CurrentChapter through AddChapterStatistics until SettlementGame turns them
 * into coins and clears the run. EnterPVPBattle needs no run: it makes islands of both cities and
 * places them on the current map level.
 */
using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    const int RevivesPerChapter = 1;
    /// <summary>
    /// The rank shown at settlement is drawn between these two bounds; nothing in the run affects
    /// it.
    /// </summary>
    const int LowestRank = 60;
    const int HighestRank = 79;
    const int ConvertsToCoins = 1;

    static readonly int[] ArmiesForAWin = [1001, 1002, 1003];

    ChapterInfo CurrentRun =>
        State.CurrentChapter ?? throw new InvalidOperationException("No chapter is being played.");

    public bool InMainUI() => State.MapLevel == CityMapLevel;

    /// <summary>
    /// The comparison is strict, so the chapter that the line stands on does not count as finished.
    /// Without such a line it compares with null, which gives false.
    /// </summary>
    public bool HasFinishMainChapter(int chapterId) => chapterId < FindLine(ChapterKind.TutorialLine)?.ChapterId;

    /// <summary>
    /// Makes the island for a run, from the level asset or else from the chosen heroes, and loads the map.
    /// </summary>
    public void EnterChapter(IEnumerable<string> heroes)
    {
        State.ResurgenceTime = RevivesPerChapter;
        State.MainIsland = FindLevel(State.MapLevel)?.MyIsland is { } start
            ? GenMainIsland(start.Id)
            : GenCustomMainIsland(heroes);
        // The island must be in State by now, because loading the map writes its id into the level
        // and moves it to the level's start.
        NewLoadMap(State);
    }

    /// <summary>False after the chapter's last level, and in a raid.</summary>
    public bool GoToNextMapLevel()
    {
        // ChapterLevel counts from 1, so it equals the list's length on the last level: of three
        // levels, 2 leads on to 3, and 3 returns false. A raid is told by its ChapterId of 0, and
        // having no run at all returns false too.
        if (State.CurrentChapter is not { ChapterId: not 0 } run || run.ChapterLevel >= LevelsOf(run.ChapterId).Length)
            return false;
        GoToLevel(run.ChapterId, run.ChapterLevel + 1);
        return true;
    }

    public bool debugGoToChapterLevel(int chapterId, int ChapterLevel)
    {
        // A level outside the chapter is moved to the nearest end: with five levels, 0 becomes 1
        // and 9 becomes 5. GoToLevel throws when no run is in progress.
        GoToLevel(chapterId, Math.Clamp(ChapterLevel, 1, LevelsOf(chapterId).Length));
        return true;
    }

    public void AddChapterStatistics(int type, int resourceId, int cnt)
    {
        if (State.CurrentChapter is not { } run)
            return;
        // Type and Id together identify an entry, so repeated gains add up in one place, and the
        // same id under two types is kept apart.
        var gain = run.Gain.FirstOrDefault(entry => entry.Type == type && entry.Id == resourceId);
        if (gain is null)
            run.Gain.Add(gain = new GainProp { Type = type, Id = resourceId });
        gain.Num += cnt;
    }

    /// <summary>Ends the run and turns its gains into coins.</summary>
    /// <param name="retreat">1 for a retreat; 0 for a run played to its end, which is rewarded as well.</param>
    public ScMsgChapterSettlement SettlementGame(int chapterId, int retreat)
    {
        var run = CurrentRun;
        if (retreat == 0)
            RewardWin(chapterId, run);
        // Cloned after the win rewards, so that the summary includes whatever they changed in the
        // run. The drawn rank is written to the copy.
        var summary = run.Clone();
        summary.WorldRank = Draws.Between(LowestRank, HighestRank);
        // From here on AddChapterStatistics ignores what it is given, and a second settlement
        // would throw in CurrentRun.
        State.CurrentChapter = null;
        AddResourceSend(ResourceId.Coins, summary.Gain.Sum(gain => gain.Num * CoinsEach(gain)));
        return new ScMsgChapterSettlement { Code = retreat, ChapterInfo = summary };
    }

    /// <summary>Sets the player's city against another's, both as islands, on the current map level.</summary>
    public void EnterPVPBattle(BaseCity otherCity, UserData? otherUserData)
    {
        // Copied before any state is touched: if the map level has no asset, this throws and the
        // old map and island stay in place.
        var level = CopyLevel(State.MapLevel);
        State.WorldMap = new WorldMap();
        State.ResurgenceTime = 0;
        // The owner is read from the old main island before the new one replaces it.
        State.MainIsland = CityToIsland(City, State.MainIsland.UserData);
        BeginLevel(level, State.MainIsland);
        if (level.BossIsland is [var berth, ..])
        {
            var opponent = CityToIsland(otherCity, otherUserData);
            // The id must be final before PlaceEnemy, which writes it into the berth's InstanceId.
            opponent.Id = IslandRecords.NewId();
            opponent.WorldPosition = GetFloat2(berth.FixedPosition);
            PlaceEnemy(State.WorldMap, opponent, berth, IslandKind.Boss, settleId: berth.Id);
        }
        PlacePortal(level);
    }

    /// <summary>
    /// A city as an island. Armies keep their ids, so that losses can be taken from the city afterwards.
    /// </summary>
    public Island CityToIsland(BaseCity city, UserData? user)
    {
        var island = new Island
        {
            Id = city.Id,
            UserData = user,
            Lv = 1,
        };
        // Maps each city block to the id of its copy, so that buildings and armies can be tied to
        // the new blocks. What stands on a block missing from the map is left out of the island.
        var blockIds = city.Blocks.ToDictionary(block => block.Id, _ => IslandRecords.NewId());
        foreach (var block in city.Blocks)
            island.Blocks.Add(new Block { Id = blockIds[block.Id], Coord = block.Coord?.Clone() });
        foreach (var building in city.Buildings)
        {
            if (blockIds.TryGetValue(building.BlockId, out var blockId))
                island.Units.Add(
                    new Unit
                    {
                        Id = IslandRecords.NewId(),
                        UnitId = building.Type,
                        Level = building.Level,
                        AboveBlockId = blockId,
                    }
                );
        }
        foreach (var army in city.Armies)
        {
            if (!blockIds.TryGetValue(army.BlockId, out var blockId))
                continue;
            // A building names its block itself, but a soldier finds it through a team, so each
            // army gets a team of one. The team has a new id while its unit keeps the army's.
            var team = new ArmsTeam
            {
                Id = IslandRecords.NewId(),
                UnitId = army.UnitId,
                BlockId = blockId,
                UnitEntityIds = { army.Id },
            };
            island.ArmsTeam.Add(team);
            island.Units.Add(
                new Unit
                {
                    Id = army.Id,
                    UnitId = army.UnitId,
                    Level = army.Level,
                    ArmsTeamId = team.Id,
                }
            );
        }
        return island;
    }

    /// <summary>Records the start of a chapter run or a raid, with the abilities that the heroes bring.</summary>
    internal void BeginRun(int kind, int chapterId, string id, int mapLevel, IEnumerable<string> abilities)
    {
        // The island's level and experience fill both the before and the after fields, so a run
        // starts out showing no progress.
        var island = State.MainIsland;
        State.CurrentChapter = new ChapterInfo
        {
            ChapterType = kind,
            ChapterId = chapterId,
            ChapterLevel = 1,
            RoleLevelBefore = island.Lv,
            RoleLevelAfter = island.Lv,
            RoleExpBefore = island.Exp,
            RoleExpAfter = island.Exp,
            Id = id,
        };
        State.MapLevel = mapLevel;
        State.UnitAbilitys.Clear();
        State.UnitAbilitys.AddRange(abilities);
    }

    void GoToLevel(int chapterId, int chapterLevel)
    {
        CurrentRun.ChapterId = chapterId;
        CurrentRun.ChapterLevel = chapterLevel;
        // Levels count from 1 and the list from 0: level 2 is entry 1. The main island is kept,
        // and loading moves it to the new start.
        State.MapLevel = LevelsOf(chapterId)[chapterLevel - 1];
        NewLoadMap(State);
    }

    void RewardWin(int chapterId, ChapterInfo run)
    {
        // A chapter without a row drops no props, but the armies and the step along the main line
        // still follow.
        if (Rows.Find<ChapterData>(chapterId) is { } chapter)
        {
            foreach (var propId in Draws.Props(chapter.chapterClearDropPlan))
                PickUpDropProp(propId);
        }
        foreach (var unitId in ArmiesForAWin)
            AddMainCityArmies(unitId, Level: 1, num: 1);
        if (run.ChapterType != ChapterKind.Raid)
            FindLine(ChapterKind.MainLine)?.ChapterId += 1;
    }

    Chapter? FindLine(int kind) => State.ChapterList.FirstOrDefault(line => line.ChapterType == kind);

    /// <summary>
    /// A chapter row without a list counts as having no levels, which makes GoToNextMapLevel return
    /// false.
    /// </summary>
    static int[] LevelsOf(int chapterId) => Rows.Get<ChapterData>(chapterId).GameLevelList ?? [];

    static int CoinsEach(GainProp gain)
    {
        // Blocks use the row of the blocks resource; other resources and soldiers use the row of
        // their own id. Coins and other island parts match no row and are worth 0, so coins gained
        // in the run are not paid twice. With a Proportion of 3, a gain of 5 brings 15 coins.
        var resource = gain switch
        {
            { Type: GainKind.IslandPart, Id: GainKind.BlocksId } => Rows.Find<Resources>(ResourceId.Blocks),
            { Type: GainKind.Resource, Id: not ResourceId.Coins } or { Type: GainKind.Soldier } => Rows.Find<Resources>(
                gain.Id
            ),
            _ => null,
        };
        return resource is { Conversion: ConvertsToCoins } ? resource.Proportion : 0;
    }
}
