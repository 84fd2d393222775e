/*
 * Declares health readings, damage and restoring for a component; each member throws
 * NotImplementedException.
 */
namespace Valdris;

public sealed class Damageable : Component
{
    public float HpMax => throw new NotImplementedException();

    public void Boom() => throw new NotImplementedException();

    /// <summary>
    /// The attacker may be null by its type, so damage needs no unit behind it.
    /// </summary>
    public void TakeDamage(UnitManager? attacker, float value) => throw new NotImplementedException();

    public float HpPercent => throw new NotImplementedException();

    public void SetHpToMax() => throw new NotImplementedException();
}
