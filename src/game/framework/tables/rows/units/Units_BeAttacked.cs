namespace Valdris.Table;

/// <summary>Per unit kind and level: hit points and defence.</summary>
public sealed class Units_BeAttacked : Ability
{
    public int Id;
    public int Level;
    public float HpMax;
    public string? HpMax_F; // formula of HpMax by level
    public float Defense;
    public string? Defense_F; // formula of Defense by level
    public bool ImmuneDamage; // takes no damage; attackers do not choose it as a target
    public float BeAddBloodAvail;
    public float InjuredAvail;
    public float FallIntoWater; // chance of ending up in the sea when beaten

    internal override RowKey? Key => new RowKey(Id, Level);

    protected override void ApplyLevel(int level)
    {
        HpMax = Evaluate(HpMax_F, level) ?? HpMax;
        Defense = Evaluate(Defense_F, level) ?? Defense;
    }
}
