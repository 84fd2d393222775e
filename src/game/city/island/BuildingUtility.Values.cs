/*
 * Looks up a building's figures for one kind and level in the data tables, keeping no state of its
 * own. Health and attack figures fall back to a formula on the level 1 row when the level has no
 * row; capacity, yield, block and population figures throw instead. Storage and yield rows hold
 * several resources, so those go through one shared lookup by resource.
 */
using Valdris;
using Valdris.Table;

namespace Ostrum;

public static partial class BuildingUtility
{
    static DataTableMudule Tables => GameEntry.DataTable;

    public static float HpMax(int id, int level) =>
        (Tables.GetBeAttacked(id, level) ?? ByFormula<Units_BeAttacked>(id, level)).HpMax;

    public static float CapacityCion(int id, int level) => Capacity(id, level, ResType.Cion);

    public static float CapacityOil(int id, int level) => Capacity(id, level, ResType.Oil);

    public static float OutputCapacityCion(int id, int level) => OutputRow(id, level).MaxOutputCout;

    /// <summary>A producer has one capacity, whatever it makes.</summary>
    public static float OutputCapacityOil(int id, int level) => OutputCapacityCion(id, level);

    public static float YieldCion(int id, int level) => Yield(id, level, ResType.Cion);

    public static float YieldOil(int id, int level) => Yield(id, level, ResType.Oil);

    public static float Damage(int id, int level) => AttackRow(id, level).DamageValue;

    public static float Gunshot(int id, int level) => AttackRow(id, level).Gunshot;

    public static float AddBlockCap(int id, int level) =>
        Required(Tables.GetBlockCapacity(id, level), id, level).AddBlockCap;

    public static float ExtraPopulation(int id, int level) =>
        Required(Tables.GetOutputUnits(id, level), id, level).ExtraPopulation;

    static Units_ToAttack AttackRow(int id, int level) =>
        Tables.GetToAttack(id, level) ?? ByFormula<Units_ToAttack>(id, level);

    /// <summary>A level without a row of its own has the values that the unit fights with: level 1's formulas.</summary>
    static T ByFormula<T>(int id, int level)
        where T : Ability => Ability.AtLevel(Rows.Get<T>(id, level: 1), level);

    /// <summary>
    /// Throws when the level has no row, so callers must not ask for a level past the table's end.
    /// </summary>
    static Units_OutputResources OutputRow(int id, int level) => Required(Tables.GetOutputRes(id, level), id, level);

    static float Capacity(int id, int level, ResType resource)
    {
        var row = Required(Tables.GetStorageRes(id, level), id, level);
        return ValueOf(resource, row.StorageResourcesIds, row.StorageResourcesMaxValues);
    }

    static float Yield(int id, int level, ResType resource)
    {
        var row = OutputRow(id, level);
        return ValueOf(resource, row.OutputResourcesIds, row.OutputResourcesValues);
    }

    /// <summary>
    /// The two arrays run in parallel: with ids 7, 9 and values 100, 250, resource 9 gives 250. A
    /// resource not listed, or a null id array, gives 0.
    /// </summary>
    static float ValueOf(ResType resource, int[]? ids, float[]? values) =>
        Array.IndexOf(ids ?? [], (int)resource) is >= 0 and var place ? values![place] : 0;

    /// <summary>
    /// Also guards CostRow; the exception carries the id and level that were asked for.
    /// </summary>
    static T Required<T>(T? row, int id, int level)
        where T : TableDefinition => row ?? throw Rows.Missing<T>((id, level));
}
