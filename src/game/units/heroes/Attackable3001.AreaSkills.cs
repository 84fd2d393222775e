using Valdris.Engine.Particles;

namespace Valdris;

// A skill's damage rolls for a critical hit once as a whole, and then again for each unit that it hurts.
public sealed partial class Attackable3001
{
    const float RallyEffectSeconds = 1;

    // The sweep: strikes on a sector in front of the hero.
    public ParticleEmitter? Skill1Effect;
    public float Skill1Cd;
    public float Skill1Interval;
    public float Skill1AttackTime;
    public float Skill1Range;
    public float SKill1Damage;
    public float Skill1Angle;

    // The barrage: strikes on a circle around the nearest enemy.
    public ParticleEmitter? Skill2Effect;
    public float Skill2Cd;
    public float Skill2Interval;
    public float Skill2AttackTime;
    public float Skill2Range;
    public float SKill2Damage;

    // The rally: buffs for the friends around the hero.
    public ParticleEmitter? Skill3Effect;
    public float Skill3Cd;
    public float Skill3Range;
    public int[] Skill3BuffIds = [];

    public Vector3 Skill2Position { get; private set; }

    IEnumerator<Wait> Sweep(UnitManager enemy, IslandManager island)
    {
        HoldPose(Skill1Effect?.Object, true);
        Aim(enemy);
        for (var strike = 0; strike < Skill1AttackTime; strike++)
        {
            yield return Wait.Seconds(Skill1Interval);
            var from = Transform.Position;
            var direction = enemy.IsAlive() ? enemy.Transform.Position - from : Transform.Forward;
            var swept = Battle.Statistics.GetSectorRangeEnemys(from, direction, island, Skill1Range, Skill1Angle);
            Strike(DamageablesOf(swept), Critical(SKill1Damage));
        }
        HoldPose(Skill1Effect?.Object, false);
    }

    IEnumerator<Wait> Barrage(Vector3 spot, IslandManager island)
    {
        Skill2Position = spot;
        m_AniAgent?.SetSkill2(true);
        Skill2Effect?.Transform.SetParent(Scenes.At("World").Transform, keepWorld: false);
        Skill2Effect?.Transform.Position = spot;
        Skill2Effect?.Object.Active = true;
        for (var strike = 0; strike < Skill2AttackTime; strike++)
        {
            yield return Wait.Seconds(Skill2Interval);
            m_AniAgent?.SetSkill2(false);
            var struck = Battle.Statistics.GetSkillsRangeEnemys(Skill2Position, island, Skill2Range);
            Strike(DamageablesOf(struck), Critical(SKill2Damage));
        }
        RecallBarrage();
    }

    IEnumerator<Wait> Rally(IslandManager island)
    {
        Skill3Effect?.Object.Active = true;
        foreach (var friend in Battle.Statistics.GetSkillsRangeFriends(Transform.Position, island, Skill3Range))
        {
            foreach (var buffId in Skill3BuffIds)
                GiveBuff(friend, buffId, "skill3");
        }
        yield return Wait.Seconds(RallyEffectSeconds);
        Skill3Effect?.Object.Active = false;
    }

    /// <summary>Hurts as any hit does, and floats what each unit lost over it, so that the player sees the skill land.</summary>
    void Strike(List<Damageable> victims, float damage)
    {
        var before = victims.ConvertAll(static victim => victim.Hp);
        Inflict(victims, damage);
        foreach (var (victim, hp) in victims.Zip(before))
        {
            if (victim.IsAlive() && victim.Hp < hp)
                victim.ShowLabel(hp - victim.Hp);
        }
    }

    /// <summary>While it holds the pose of a skill, the hero does nothing else.</summary>
    void HoldPose(SceneObject? effect, bool held)
    {
        IsSkilling = held;
        m_AniAgent?.SetSkill1(held);
        effect?.Active = held;
    }

    void RecallBarrage()
    {
        Skill2Effect?.Object.Active = false;
        Skill2Effect?.Transform.SetParent(Transform, keepWorld: false);
    }
}
