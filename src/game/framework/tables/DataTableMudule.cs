/*
 * Gives game code named lookups over TableReader, which it holds from SetUp to TearDown. They take
 * one of two routes: the reader's key index, or a predicate that scans the table's rows in order.
 * The route has to suit the row class, because a key lookup answers null when the class declares
 * no matching Key, even if a row has that id.
 */
using Valdris;
using Valdris.Table;

namespace Ostrum;

/// <summary>Named lookups in the data tables. Each answers the first row that matches, or null.</summary>
public sealed class DataTableMudule : OstrumModule
{
    /// <summary>
    /// Null before SetUp and after TearDown; lookups then answer null instead of throwing.
    /// </summary>
    TableReader? tableReader;

    public override void SetUp() => tableReader = TableReader.Instance;

    public override void TearDown() => tableReader = null;

    public Units? GetUnits(int id) => Find<Units>(id);

    public Units_ShowInfo? GetShowInfo(int id) => Find<Units_ShowInfo>(row => row.Id == id);

    public GameGlobal? GetGameGlobal(int id) => Find<GameGlobal>(id);

    /// <summary>
    /// Both columns must match exactly: with rows for levels 1 to 3, asking for level 4 gives null,
    /// not the row of level 3.
    /// </summary>
    public Units_BeMakeCost? GetBeMakeCost(int id, int level) =>
        Find<Units_BeMakeCost>(row => row.Id == id && row.Level == level);

    public Units_BeAttacked? GetBeAttacked(int id, int level) => Find<Units_BeAttacked>(id, level);

    public Units_StorageResources? GetStorageRes(int id, int level) => Find<Units_StorageResources>(id, level);

    public Units_OutputResources? GetOutputRes(int id, int level) =>
        Find<Units_OutputResources>(row => row.Id == id && row.Level == level);

    public Units_OutputUnits? GetOutputUnits(int id, int level) =>
        Find<Units_OutputUnits>(row => row.Id == id && row.Level == level);

    public Units_ToAttack? GetToAttack(int id, int level) => Find<Units_ToAttack>(id, level);

    public Units_BlockCapacity? GetBlockCapacity(int id, int level) => Find<Units_BlockCapacity>(id, level);

    public ErrCode? GetErrCode(int id) => Find<ErrCode>(row => row.Id == id);

    public Countries? GetCountry(int id) => Find<Countries>(row => row.Id == id);

    public Language? GetLanguage(int id) => Find<Language>(row => row.Id == id);

    /// <summary>
    /// Compares the argument with the Num column, not with an Id.
    /// </summary>
    public BuildQueue? GetBuildQueue(int id) => Find<BuildQueue>(row => row.Num == id);

    public Props? GetProps(int id) => Find<Props>(id);

    public Technology_Skill? GetTechnologySkill(int id) => Find<Technology_Skill>(row => row.Id == id);

    public Technology_SkillLevel? GetTechnologySkillLevel(int id, int level) =>
        Find<Technology_SkillLevel>(row => row.SkillId == id && row.Level == level);

    public Technology_Info? TechnologyInfo(int id) => Find<Technology_Info>(row => row.Id == id);

    public Heads? GetHeads(int id) => Find<Heads>(row => row.Id == id);

    public RewardBoxProp? GetRewardBoxProp(int id) => Find<RewardBoxProp>(id);

    public Audios? GetAudios(int id) => Find<Audios>(id);

    public UserLevel? GetUserLevel(int level) => Find<UserLevel>(row => row.Level == level);

    public SkillData? GetSkillData(int id) => Find<SkillData>(id);

    /// <summary>
    /// Hands out the reader's own array, so sorting or editing it would change what later lookups
    /// see. Null until that table is read.
    /// </summary>
    public T[]? GetAllData<T>()
        where T : TableDefinition => tableReader?.GetAllDatas<T>();

    /// <summary>
    /// Finds only rows keyed by a single number: a row keyed (7, 1) is not found by 7.
    /// </summary>
    T? Find<T>(int key)
        where T : TableDefinition => tableReader?.GetDataByKey<T>(key);

    T? Find<T>(int id, int level)
        where T : TableDefinition => tableReader?.GetDataByKey<T>(id, level);

    /// <summary>
    /// Tests rows from the top of the table, so the cost grows with its length and the first of
    /// several matches wins.
    /// </summary>
    T? Find<T>(Predicate<T> match)
        where T : TableDefinition => tableReader?.GetData(match);
}
