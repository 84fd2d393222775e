namespace Valdris;

/// <summary>A gun of several muzzles that sprays a narrow sector.</summary>
public sealed class Attackable1002 : Attackable
{
    const float SprayAngle = 30;
    const float SprayBeyondRange = 3;

    public List<Transform> m_Muzzles = [];

    int index;

    public override Transform? GetMuzzle() =>
        m_Muzzle = m_Muzzles.Count == 0 ? null : m_Muzzles[index++ % m_Muzzles.Count];

    /// <summary>The unit aimed at stands in the sector too, so it is hit twice.</summary>
    protected override List<Damageable> DetermineTarget(UnitManager unit)
    {
        if (m_Manager.Owner is not { } island)
            return [];

        var from = Transform.Position;
        var direction = unit.Transform.Position - from;
        var sprayed = Battle.Statistics.GetSectorRangeEnemys(
            from,
            direction,
            island,
            Gunshot + SprayBeyondRange,
            SprayAngle
        );
        return DamageablesOf([unit, .. sprayed]);
    }

    protected override void OnDisable()
    {
        foreach (var muzzle in m_Muzzles)
            muzzle.Object.Active = false;
    }
}
