/*
 * Checks the hero's skills: when they strike, whom they reach, what they cost in time and what
 * forbids or ends them. The constructor spawns the captain and sets the skills' times, ranges and
 * damage, so the expected numbers follow from there and not from the tables. Tests cast through
 * the unit and then step the engine, reading losses, the cooldown's share from 0 to 1, and whether
 * the hero is held. Some put the hero into the fight first, which also sets off its passive buff.
 */
using Valdris.Table;

namespace Valdris.Tests.Units;

public sealed class HeroSkillTests : SkirmishTest
{
    const float Cooldown = 10;

    readonly UnitManager hero;
    readonly Attackable3001 skills;

    public HeroSkillTests()
    {
        hero = Spawn(Blue, Captain);
        skills = hero.GetModule<Attackable3001>()!;
        skills.Skill1Cd = skills.Skill2Cd = skills.Skill3Cd = skills.Skill5Cd = Cooldown;
        (skills.Skill1AttackTime, skills.Skill1Interval, skills.SKill1Damage) = (2.5f, 0.5f, 30);
        (skills.Skill1Range, skills.Skill1Angle) = (12, 60);
        (skills.Skill2AttackTime, skills.Skill2Interval, skills.SKill2Damage, skills.Skill2Range) = (2, 0.4f, 50, 6);
        (skills.Skill3Range, skills.Skill5Damage) = (9, 70);
    }

    [Theory]
    [InlineData(HeroSkill.Sweep, new[] { 0.5f, 1, 1.5f }, 30, true)]
    [InlineData(HeroSkill.Barrage, new[] { 0.4f, 0.8f }, 50, false)]
    [InlineData(HeroSkill.Snipe, new[] { 2.4f }, 70, true)]
    [InlineData(HeroSkill.Rally, new float[0], 0, false)]
    public void A_skill_strikes_on_time_and_cools_down(int skill, float[] times, float loss, bool holdsTheHero)
    {
        var enemy = Spawn(Red, Rifleman, 8);
        FightWithoutTree(hero);

        Assert.True(hero.CastSkill(skill));
        Assert.Equal((holdsTheHero, 0), (skills.IsSkilling, hero.GetHeroSkillCDPercent(skill)));
        // Half a cooldown is long enough for the last blow, the snipe's at 2.4 s, and puts the
        // next check at a share of 0.5.
        AssertBlows(times, loss, Blows(enemy, Cooldown / 2));

        Assert.False(skills.IsSkilling);
        Assert.Equal(0.5f, hero.GetHeroSkillCDPercent(skill), 0.01f);
        // The refused cast must not start the cooldown over, as the skill has to be ready 10.1 s
        // after the first one.
        Assert.False(hero.CastSkill(skill));
        StepSeconds(Cooldown / 2 + 0.1f);
        Assert.True(hero.CastSkill(skill));
    }

    // The losses of: the nearest enemy, one behind it, one beside it, a far and tough one, and a friend.
    [Theory]
    [InlineData(HeroSkill.Sweep, 0, new[] { 90f, 90, 0, 0, 0 })]
    [InlineData(HeroSkill.Barrage, 0, new[] { 100f, 100, 100, 0, 0 })]
    [InlineData(HeroSkill.Snipe, 0, new[] { 0f, 210, 210, 210, 0 })]
    [InlineData(HeroSkill.Barrage, 1, new[] { 400f, 400, 400, 0, 0 })]
    public void A_skill_reaches_its_own_targets_and_may_be_critical_twice(int skill, float criticalRate, float[] losses)
    {
        // The sweep's angle is 60, so 30 to each side: (11, 1) lies about 5 degrees off and takes
        // 3 x 30, (7, 5) about 36 degrees off and takes nothing. The barrage falls around the
        // nearest enemy with range 6, so both neighbours, 4.1 and 5 away, take 2 x 50. The snipe
        // passes over the weakest and does 3 x 70 to each of the other three, though a lone enemy
        // takes 70.
        UnitManager[] crowd =
        [
            Spawn(Red, Rifleman, 7),
            Spawn(Red, Rifleman, 11, 1, level: 2),
            Spawn(Red, Rifleman, 7, 5, level: 2),
            Spawn(Red, Rifleman, -18, level: 3),
            Spawn(Blue, Rifleman, 6, level: 4),
        ];
        // At a rate of 1 the barrage's 100 becomes 400, doubled twice.
        hero.UnitData.Attack.CriticalRate = criticalRate;

        hero.CastSkill(skill);
        // Longer than any of these skills takes, yet shorter than the cooldown.
        StepSeconds(7);

        Assert.Equal(losses, crowd.Select(LossOf));
    }

    [Fact]
    public void A_rally_strengthens_the_friends_nearby_for_a_while()
    {
        UnitManager[] crowd = [hero, Spawn(Blue, Cannon, 5), Spawn(Blue, Rifleman, 12), Spawn(Red, Rifleman, 3)];

        hero.CastSkill(HeroSkill.Rally);
        // The rally goes by distance, 9 around the hero, and takes the turret in; the soldier at
        // 12 is too far.
        Assert.Equal([true, true, false, false], crowd.Select(IsStrengthened));

        StepSeconds(skills.Skill3BuffIds.Max(id => Rows.Get<BuffData>(id).Duration) + 0.1f);
        Assert.DoesNotContain(crowd, IsStrengthened);
        Assert.All(crowd, unit => Assert.Equal(Vector3.One, unit.Transform.LocalScale));
    }

    [Fact]
    public void Entering_a_fight_inspires_the_islands_soldiers_for_a_while()
    {
        UnitManager[] crowd = [hero, Spawn(Blue, Rifleman, 20), Spawn(Blue, Cannon, 5), Spawn(Red, Rifleman, 3)];

        FightWithoutTree(hero);
        // The other way round from the rally: the soldier is reached at 20, and the turret at 5 is
        // left out.
        Assert.Equal([true, true, false, false], crowd.Select(IsStrengthened));

        StepSeconds(Rows.Get<BuffData>(skills.Skill4BuffId).Duration + 0.1f);
        Assert.DoesNotContain(crowd, IsStrengthened);
    }

    [Fact]
    public void Casting_needs_a_living_hero_who_is_not_busy_and_an_enemy()
    {
        Assert.False(hero.CastSkill(HeroSkill.Rally));
        // This one has the hero for an enemy, so it is refused for having no skills.
        Assert.False(Spawn(Red, Rifleman, 8).CastSkill(HeroSkill.Rally));

        Assert.True(hero.CastSkill(HeroSkill.Sweep));
        // Rally has not been cast yet, so what refuses it is the sweep that holds the hero.
        Assert.False(hero.CastSkill(HeroSkill.Rally));

        Kill(hero);
        Assert.False(hero.CastSkill(HeroSkill.Rally));
    }

    /// <summary>A tap on a cooled-down skill does nothing while its hero holds another skill's pose or has fallen,
    /// so its button should not beckon then.</summary>
    [Fact]
    public void A_hero_can_cast_a_cooled_down_skill_only_standing_and_free()
    {
        Spawn(Red, Rifleman, 8);
        FightWithoutTree(hero);
        bool CanCast() => Blue.HeroCanCast(Captain);
        Assert.True(CanCast());

        hero.CastSkill(HeroSkill.Snipe);
        // The share stays at 1 because Rally itself is ready; a button that looked at the share
        // alone would invite a useless tap.
        Assert.Equal((false, 1f), (CanCast(), hero.GetHeroSkillCDPercent(HeroSkill.Rally)));
        Assert.False(hero.CastSkill(HeroSkill.Rally));
        StepUntil(() => !skills.IsSkilling, 10);
        Assert.True(CanCast());

        Kill(hero);
        Assert.Equal((false, 1f), (CanCast(), hero.GetHeroSkillCDPercent(HeroSkill.Rally)));
    }

    [Fact]
    public void A_hero_who_falls_while_aiming_does_not_snipe()
    {
        var enemy = Spawn(Red, Rifleman, 8);

        hero.CastSkill(HeroSkill.Snipe);
        // The shot is due at 2.4 s, so the hero dies 0.6 s before it, and the next 2 s run well
        // past it.
        StepSeconds(1.8f);
        Kill(hero);
        StepSeconds(2);

        Assert.Equal(0, LossOf(enemy));
    }

    [Fact]
    public void Leaving_the_fight_takes_the_barrage_away_and_stops_the_cooldowns()
    {
        Spawn(Red, Rifleman, 8);
        FightWithoutTree(hero);
        hero.CastSkill(HeroSkill.Barrage);
        var barrage = skills.Skill2Effect!;
        Assert.Equal(Spot(8), barrage.Transform.Position);

        hero.SetState(UnitState.Free);
        // The effect is hidden and hangs on the hero again instead of staying at the enemy's spot.
        Assert.Equal((false, hero.Transform), (barrage.Object.Active, barrage.Transform.Parent));
        StepSeconds(2);
        // A running cooldown would stand at 0.2 after these 2 s.
        Assert.Equal(0, hero.GetHeroSkillCDPercent(HeroSkill.Barrage));
    }

    [Fact]
    public void A_walking_hero_stands_still_for_its_sweep_and_then_walks_on()
    {
        var enemy = Spawn(Red, Rifleman, 20);
        // The plain state is set here because the hero has to walk to the enemy by itself.
        hero.SetState(UnitState.Fighting);
        StepSeconds(0.5f);

        hero.CastSkill(HeroSkill.Sweep);
        var distance = Between(hero, enemy);
        // Ends just before the last blow at 1.5 s, while the hero is still held.
        StepSeconds(1.4f);
        Assert.Equal(distance, Between(hero, enemy), 0.2f);

        StepUntil(() => Between(hero, enemy) <= Range, 3);
    }

    /// <summary>
    /// Works for units of level 1 without other bonuses, whose plain damage is exactly ShotDamage.
    /// </summary>
    static bool IsStrengthened(UnitManager unit) => unit.UnitData.Attack.DamageValue > ShotDamage;
}
