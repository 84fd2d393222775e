namespace Valdris;

/// <summary>Lobs a shell at the place where the target stands now.</summary>
public sealed class Attackable1004 : BlastAttackable
{
    const float LaunchDelay = 0.3f;
    const float FlightSeconds = 0.8f;
    const float ArcCentreDepth = 1;

    // The shell waits out of sight until it is launched.
    const float WaitingHeight = 100000;

    protected override Shell? Launch(Template shell, Vector3 from, Vector3 to)
    {
        var waiting = from + Vector3.Up * WaitingHeight;
        var mover = WorldObjectPool.CreateObject(shell, waiting, Quaternion.Identity).Find<Projectiles1004>();
        mover?.Init(from, to, FlightSeconds, LaunchDelay, ArcCentreDepth);
        return mover;
    }

    protected override void Blast(Vector3 spot, IslandManager island) =>
        Inflict(DamageablesOf(Battle.Statistics.GetSkillsRangeEnemys(spot, island, ExplosionRange)), Damage);
}
