namespace Valdris;

/// <summary>The healer: its shell heals the friends around its target by its damage value.</summary>
public sealed class Attackable1005 : BlastAttackable
{
    const float FlightSeconds = 0.1f;

    protected override Shell? Launch(Template shell, Vector3 from, Vector3 to) =>
        Projectiles1001.Fire(shell, from, (to - from).WithY(0), to, FlightSeconds);

    protected override void Blast(Vector3 spot, IslandManager island)
    {
        var friends = Battle.Statistics.GetSkillsRangeFriends(spot, island, ExplosionRange);
        Inflict(DamageablesOf(friends.Where(IsVulnerable)), -Damage);
    }
}
