/*
 * Checks what one attack does in the running game: when its blows land, whom they reach, how much
 * they take and what is seen of them. Armed puts a blue unit into the fight with a known wind-up,
 * Spawn sets up its targets, and Shoot starts one attack and steps the engine past its impact. The
 * tests then read each unit's loss, so a hit shows as a positive number, healing lowers it, and 20
 * is one plain shot.
 */
using Valdris.Engine.Animation;

namespace Valdris.Tests.Units;

public sealed class AttackTests : SkirmishTest
{
    /// <summary>
    /// Armed writes this into the gun, yet the Bombardier's blow is expected after 1.1 s and the
    /// Medic's after 0.1 s.
    /// </summary>
    const float WindUp = 0.2f;

    [Theory]
    [InlineData(Rifleman, WindUp, ShotDamage)]
    [InlineData(Guard, WindUp, ShotDamage)]
    [InlineData(Boss, WindUp, ShotDamage)]
    [InlineData(Captain, WindUp, ShotDamage)]
    [InlineData(TwinGun, WindUp, ShotDamage)]
    [InlineData(Cannon, WindUp, ShotDamage)]
    [InlineData(RocketRack, WindUp, ShotDamage)]
    [InlineData(Gunner, WindUp, 2 * ShotDamage)]
    [InlineData(Bombardier, 1.1f, ShotDamage)]
    [InlineData(Medic, 0.1f, -ShotDamage)]
    public void Each_kind_strikes_once_an_interval_after_its_own_delay(int kind, float delay, float loss)
    {
        var gun = Armed(kind);
        var target = Spawn(kind == Medic ? Blue : Red, Rifleman, x: 8);
        // Healing needs lost points to give back; the medic's blow is then expected as a loss of
        // -20.
        Hurt(target, 500);

        // The window holds two blows and no third: with a delay of 0.2 it ends at 1.7 s, after the
        // blows at 0.2 and 1.2 and before one at 2.2.
        var blows = Blows(target, delay + 1.5f, () => Assert.True(gun.TryToAttack(target)));

        AssertBlows([delay, delay + 1], loss, blows);
    }

    // The losses of: the target, an enemy behind it, one beside it, one beyond reach, and a friend next to it.
    [Theory]
    [InlineData(Rifleman, new[] { 20f, 0, 0, 0, 0 })]
    [InlineData(Gunner, new[] { 40f, 20, 0, 0, 0 })]
    [InlineData(Bombardier, new[] { 20f, 20, 20, 0, 0 })]
    public void A_shot_reaches_those_in_its_own_area(int kind, float[] losses)
    {
        var gun = Armed(kind);
        // Distances from the target at 8 decide the Bombardier's case: the units at (12, 1) and
        // (8, 4) are about 4.1 and 4 away and are hit, the one at 14 is 6 away and is not. The
        // friend is only 1 away, so its side spares it.
        UnitManager[] crowd =
        [
            Spawn(Red, Rifleman, 8),
            Spawn(Red, Rifleman, 12, 1),
            Spawn(Red, Rifleman, 8, 4),
            Spawn(Red, Rifleman, 14),
            Spawn(Blue, Rifleman, 7),
        ];

        Shoot(gun, crowd[0]);

        Assert.Equal(losses, crowd.Select(LossOf));
    }

    [Fact]
    public void A_medic_heals_the_friends_near_its_patient_who_are_not_immune()
    {
        var medic = Armed(Medic);
        medic.m_Manager.UnitData.Attack.CriticalRate = 1;
        UnitManager[] crowd =
        [
            Spawn(Blue, Rifleman, 8),
            Spawn(Blue, Captain, 8, 4),
            Spawn(Blue, Rifleman, 8, -6),
            Spawn(Blue, Rifleman, 9),
            Spawn(Red, Rifleman, 7),
        ];
        Array.ForEach(crowd, unit => Hurt(unit, 100));
        // Set after the wound, so that this unit has 100 to get back. Its unchanged 100 then shows
        // that immunity keeps healing out too.
        crowd[3].UnitData.Toughness.ImmuneDamage = true;

        Shoot(medic, crowd[0]);

        // A critical heal is 2 x 20, so 100 falls to 60 for the patient and for the captain 4
        // away; the friend 6 away gets nothing.
        Assert.Equal([60f, 60, 100, 100, 100], crowd.Select(LossOf));
    }

    /// <summary>
    /// The kinds differ here: immunity stops the Rifleman's shot but not the Gunner's 40, and a hit
    /// rate of 0 makes the Rifleman miss while the Bombardier still does 20.
    /// </summary>
    [Theory]
    [InlineData(Rifleman, 0, 0, false, 0)]
    [InlineData(Rifleman, 1, 1, false, 40)]
    [InlineData(Rifleman, 1, 0, true, 0)]
    [InlineData(Gunner, 1, 0, true, 40)]
    [InlineData(Bombardier, 0, 0, false, 20)]
    public void Misses_critical_hits_and_immunity(int kind, float hitRate, float criticalRate, bool immune, float loss)
    {
        var gun = Armed(kind);
        var target = Spawn(Red, Rifleman, 8);
        var attack = gun.m_Manager.UnitData.Attack;
        (attack.HitRate, attack.CriticalRate) = (hitRate, criticalRate);
        target.UnitData.Toughness.ImmuneDamage = immune;

        Shoot(gun, target);

        Assert.Equal(loss, LossOf(target));
    }

    [Fact]
    public void A_bomb_lands_where_its_target_stood()
    {
        var gun = Armed(Bombardier);
        var (runner, latecomer) = (Spawn(Red, Rifleman, 10), Spawn(Red, Rifleman, -10));

        // No step runs between this call and the swap of places, so the landing spot has to be
        // fixed by the call itself, before the wind-up.
        gun.TryToAttack(runner);
        (runner.Transform.Position, latecomer.Transform.Position) = (Spot(-10), Spot(10));
        StepSeconds(1.5f);

        Assert.Equal((0, ShotDamage), (LossOf(runner), LossOf(latecomer)));
    }

    [Theory]
    [InlineData(Rifleman)]
    [InlineData(Bombardier)]
    public void A_shot_is_void_when_its_shooter_goes_back_to_the_pool(int kind)
    {
        var gun = Armed(kind);
        var target = Spawn(Red, Guard, 8);

        gun.TryToAttack(target);
        gun.m_Manager.Release();
        // The pool hands the same object out again, now as a red unit. A pending shot tied only to
        // the object would still go off; 1.5 s outlasts both kinds' delays.
        Assert.Same(gun.m_Manager, Spawn(Red, kind));
        StepSeconds(1.5f);

        Assert.Equal(0, LossOf(target));
        Assert.True(gun.IsCoolDown());
    }

    [Fact]
    public void The_dead_neither_shoot_nor_are_shot_at()
    {
        var (gun, enemy) = (Armed(Rifleman), Spawn(Red, Rifleman, 8));
        Kill(enemy);

        Assert.False(gun.TryToAttack(enemy));
        Assert.False(enemy.GetModule<Attackable>()!.TryToAttack(gun.m_Manager));
    }

    [Theory]
    [InlineData(Rifleman, true)]
    [InlineData(TwinGun, false)]
    [InlineData(Cannon, false)]
    [InlineData(RocketRack, false)]
    public void The_muzzle_is_turned_to_the_target_and_a_turret_keeps_its_base_still(int kind, bool bodyTurns)
    {
        var gun = Armed(kind);

        Shoot(gun, Spawn(Red, Rifleman, -8));

        Assert.InRange(gun.m_Muzzle!.Forward.AngleTo(-Vector3.UnitX), 0, 1);
        Assert.True(gun.m_Muzzle.Position.X < Spot(0).X);
        Assert.Equal(bodyTurns, gun.Transform.Forward.AngleTo(Vector3.UnitZ) > 1);
    }

    [Fact]
    public void The_gunners_muzzles_take_turns()
    {
        var gun = (Attackable1002)Armed(Gunner);

        // Asking for a muzzle is what moves the turn on, even when nothing is fired; after the
        // third it starts over.
        Assert.Equal([0, 1, 2, 0], Enumerable.Range(0, 4).Select(_ => gun.m_Muzzles.IndexOf(gun.GetMuzzle()!)));
    }

    [Theory]
    [InlineData(Rifleman, Rifleman, 15)]
    [InlineData(Guard, Rifleman, 15)]
    [InlineData(Rifleman, Castle, 7)]
    public void A_shot_is_seen_from_the_muzzle_to_the_impact_and_leaves_nothing_behind(int kind, int victim, float x)
    {
        var gun = Armed(kind);
        var model = gun.m_Manager.m_AniAgent!;
        string? Clip() => model.Find<ClipMachine>()?.Current() ?? model.m_ShaderAnimator!.Current;

        gun.TryToAttack(Spawn(Red, victim, 15));
        StepUntil(() => Shown<Shell>().Count == 1, 1);
        Assert.Equal("shoot", Clip());
        Assert.True(gun.m_Muzzle!.Object.Active);

        // The impact is expected at 15, where a Rifleman stands, but at 7 for the Castle, 8 short
        // of its middle.
        StepUntil(() => Shown<EffectRecycle>().Count == 1, 1);
        Assert.Equal(Spot(x).X, Shown<EffectRecycle>()[0].Transform.Position.X, 0.1f);

        StepSeconds(1);
        Assert.Equal(("idle", 0, 0), (Clip(), Shown<Shell>().Count, Shown<EffectRecycle>().Count));
    }

    static List<T> Shown<T>()
        where T : Component => Scenes.At("World").AllInChildren<T>();

    static void Shoot(Attackable gun, UnitManager target)
    {
        // A refused attack fails here; otherwise it would pass for a miss in the cases that expect
        // no loss.
        Assert.True(gun.TryToAttack(target));
        StepSeconds(1.5f);
    }

    Attackable Armed(int kind)
    {
        var unit = Spawn(Blue, kind);
        var gun = unit.GetModule<Attackable>()!;
        gun.m_BeforeTime = WindUp;
        // Without its passive skill a hero does the same damage as everyone.
        (gun as Attackable3001)?.Skill4BuffId = 0;
        // Comes last, because entering the fight is what sets off the hero's passive skill; its
        // buff id must be cleared by then.
        FightWithoutTree(unit);
        return gun;
    }
}
