using Valdris.Table;

namespace Valdris;

/// <summary>A unit's kind and its attributes, with its level and its buffs applied. Each unit has its own.</summary>
[Authored]
public sealed class UnitData
{
    public enum UnitType
    {
        Building,
        Action,
        BaseCamp,
    }

    public enum MoveType
    {
        Ground,
        Flying,
    }

    public enum AttackPossibility
    {
        AimAtLand,
        AimAtAir,
        AimAtBoth,
    }

    public int id;

    /// <summary>A building's footprint, in blocks.</summary>
    public Cell foundationSize = new(1, 1);

    /// <summary>False keeps the attributes that the template gives.</summary>
    public bool useTableData = true;

    public Units_BeMakeCost? beMakeCost;
    public Units_BeAttacked? beAttacked;
    public Units_ToAttack? toAttack;
    public Units_Move? move;
    public Units_LoadOtherUnits? loadOtherUnits;
    public Units_OutputResources? outputResources;
    public Units_OutputUnits? outputUnits;
    public Units_StorageResources? storageResources;
    public Units_AI? ai;

    [Authored]
    Units? kind;

    /// <summary>The kind's row. It is looked up on first use, so a template can be asked too.</summary>
    public Units data
    {
        get => kind ??= Rows.Get<Units>(id);
        set => kind = value;
    }

    // For the modules that can't work without their record.
    public Units_ToAttack Attack => toAttack ?? throw Rows.Missing<Units_ToAttack>(id);
    public Units_BeAttacked Toughness => beAttacked ?? throw Rows.Missing<Units_BeAttacked>(id);
    public Units_Move Movement => move ?? throw Rows.Missing<Units_Move>(id);

    /// <summary>A copy of the kind's first-level row with its formulas worked out; null when the kind has none.</summary>
    internal T? RowAt<T>(int level)
        where T : Ability => Rows.Find<T>(id, 1) is { } row ? UnitManager.GetTableData(row, level) : null;

    internal void Load(int level)
    {
        data = Rows.Get<Units>(id);
        if (data.CanLoadOtherUnits)
            loadOtherUnits = Rows.Find<Units_LoadOtherUnits>(row => row.Id == id && row.Level == level);
        if (data.CanOutputResources)
            outputResources = Rows.Find<Units_OutputResources>(row => row.Id == id && row.Level == level);
        if (data.CanOutputUnits)
            outputUnits = Rows.Find<Units_OutputUnits>(row => row.Id == id && row.Level == level);
        if (data.CanStorageResources)
            storageResources = Rows.Find<Units_StorageResources>(id, level);
        if (data.CanToAttacked)
            toAttack = RowAt<Units_ToAttack>(level);
        if (data.CanBeAttacked)
            beAttacked = RowAt<Units_BeAttacked>(level);
        if (data.CanMove)
            move = RowAt<Units_Move>(level);
        if (data.HasAI)
            ai = Rows.Find<Units_AI>(row => row.Id == id);
    }
}
