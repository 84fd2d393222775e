namespace Valdris.Table;

/// <summary>Unit kinds: buildings and soldiers.</summary>
public sealed class Units : Ability
{
    public int Id;
    public string? Name;
    public string? Icon;
    public string? Describe;
    public int MaxLevel;
    public int Population; // population that one unit takes
    public int UnitType; // 0 building, 1 soldier
    public int[]? PreUnitLevel; // levels of the command building, paired with QuantityLimit
    public int[]? QuantityLimit; // most units of this kind from that level on; 1 below the first
    public string[]? QuantityPreLimit;
    public bool CanBeAttacked; // has hit points (Units_BeAttacked)
    public bool CanToAttacked; // attacks (Units_ToAttack)
    public bool CanMove; // moves (Units_Move)
    public bool HasAI; // has a behaviour tree (Units_AI)
    public bool CanStorageResources; // stores resources (Units_StorageResources)
    public bool CanOutputResources; // produces resources (Units_OutputResources)
    public bool CanOutputUnits; // trains units (Units_OutputUnits)
    public bool CanLoadOtherUnits; // carries other units (Units_LoadOtherUnits)
    public float Size;

    internal override RowKey? Key => new RowKey(Id);
}
