namespace Valdris;

/// <summary>An attack that never misses and acts on everyone near the place where its shell lands.</summary>
public abstract class BlastAttackable : Attackable
{
    public float ExplosionRange = 5;

    protected sealed override void DoAttack(UnitManager unit)
    {
        Aim(unit);
        PlayAniAndEffect(unit);
    }

    protected sealed override void PlayAniAndEffect(UnitManager unit)
    {
        AnimateShot();
        if (GetMuzzle() is not { } muzzle || m_ShellEffect is null)
            return;

        var (spot, island) = (unit.Transform.Position, m_Manager.Owner);
        var shell = Launch(m_ShellEffect, muzzle.Position, spot);
        if (m_BoomEffect is not null && island is not null)
            shell?.OnReached += () => Land(spot, island);
    }

    protected abstract Shell? Launch(Template shell, Vector3 from, Vector3 to);

    protected abstract void Blast(Vector3 spot, IslandManager island);

    void Land(Vector3 spot, IslandManager island)
    {
        // While the shell flew, the unit may have gone to the pool and on to another island.
        if (this.IsAlive() && m_Manager.Owner == island)
            Blast(spot, island);
        ShowEffect(m_BoomEffect, spot);
    }
}
