namespace Valdris;

/// <summary>A zone that hurts the player's enemies in it.</summary>
public sealed class Skill2 : Skill1
{
    public override void Do(float one) =>
        Apply(Battle.Statistics.GetSkillsRangeEnemys(Transform.Position, Player, Radius), one);
}
