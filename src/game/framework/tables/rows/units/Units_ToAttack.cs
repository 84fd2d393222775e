namespace Valdris.Table;

/// <summary>Per unit kind and level: attack.</summary>
public sealed class Units_ToAttack : Ability
{
    public int Id;
    public int Level;
    public int Category;
    public float Gunshot; // attack range
    public float DamageValue; // damage per hit
    public string? DamageValue_F; // formula of DamageValue by level
    public float Interval; // seconds between attacks
    public float HitRate;
    public float CriticalRate;
    public float CriticalDamage; // critical damage factor

    internal override RowKey? Key => new RowKey(Id, Level);

    protected override void ApplyLevel(int level)
    {
        DamageValue = Evaluate(DamageValue_F, level) ?? DamageValue;
    }
}
