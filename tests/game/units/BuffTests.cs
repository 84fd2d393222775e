/*
 * Checks how buffs change a unit's values and how auras, talents and gear hand them out. Give
 * rewrites a spare table row into the modifier a test needs and puts a buff on the soldier, while
 * RaiseAura and the game state feed the side's own AddBuff, which must be called again after a
 * change for the units to get it. xUnit builds the class anew for each test, so soldier and spare
 * rows start fresh. Plain values are 20 damage and 1000 hit points at level 1.
 */
using Valdris.Table;

namespace Valdris.Tests.Units;

public sealed class BuffTests : SkirmishTest
{
    /// <summary>
    /// Table and field, parted by a dot. Give writes the two halves into the row, and the first
    /// test looks the second half up by reflection.
    /// </summary>
    const string Damage = "Units_ToAttack.DamageValue";
    const string HpMax = "Units_BeAttacked.HpMax";

    // The pack's rows: an aura of +20% health a level, a talent of +5% damage a level, and gear's +20% damage at level 1
    // and 10% more each level after.
    const int HealthAura = 102;
    const int DamageTalent = 101;
    const int GearBuff = 1101;

    readonly UnitManager soldier;

    // The auras' rows, which are rewritten as a test needs them, from the last one back.
    readonly Stack<BuffData> spareRows;

    public BuffTests()
    {
        soldier = Spawn(Blue, Rifleman);
        // A stack gives its last row first. The ids 101 and 102 lie below 1020 too, so a test that
        // gives many buffs would in the end rewrite the talent's and the aura's rows.
        spareRows = new(Rows.All<BuffData>().Where(row => row.Id < 1020));
    }

    BuffManager Buffs => soldier.Get<BuffManager>();

    /// <summary>
    /// The kinds combine in a fixed order, whatever order they come in: Abs replaces the base, Add
    /// is added, the Mul shares are summed, and each Prod multiplies by itself. So (20 + 20) x 1.6
    /// x 1.2 = 76.8, and with Abs 50 it is (50 + 20) x 1.6 x 1.2 = 134.4. The formula gives 2 x 3 +
    /// 1 = 7 on top of 20, and nil adds nothing. The last two show limits: an interval stays at
    /// 0.01 or more, a hit rate at 1 or less.
    /// </summary>
    [Theory]
    [InlineData(Damage, "Add 20, Mul 0.5, Mul 0.1, Prod 0.2", 76.8f)]
    [InlineData(Damage, "Prod 0.2, Mul 0.5, Add 20, Abs 50, Mul 0.1", 134.4f)]
    [InlineData(Damage, "Prod 0.5, Prod 0.5", 45)]
    [InlineData(Damage, "Abs 5, Abs 7", 7)]
    [InlineData(Damage, "Add 2*buff_lv+unit_lv", 27)]
    [InlineData(Damage, "Add nil", 20)]
    [InlineData("Units_ToAttack.Interval", "Mul -1", 0.01f)]
    [InlineData("Units_ToAttack.HitRate", "Add 0.8", 1)]
    public void Modifiers_stack_by_kind_and_leave_no_trace(string path, string modifiers, float expected)
    {
        float Value() => (float)typeof(Units_ToAttack).GetField(path.Split('.')[1])!.GetValue(soldier.UnitData.Attack)!;
        var plain = Value();

        foreach (var modifier in modifiers.Split(", "))
            Give(path, modifier, level: 3);
        Assert.Equal(expected, Value(), 0.001f);

        Buffs.ClearBuffs();
        // Compared without tolerance, so even a rounding error left by undoing the modifiers would
        // fail.
        Assert.Equal(plain, Value());
    }

    [Fact]
    public void A_buff_lasts_its_duration_and_takes_only_its_own_level_along()
    {
        var lasting = Give(Damage, "Add buff_lv", level: 1);
        // The same row at level 5 for 2 s: 1 + 5 = 6 extra damage at 1.9 s, and only the lasting
        // buff's 1 at 2.1 s.
        Buffs.AddBuff(new Buff(lasting.BuffId, 2, 5, "brief"));

        StepSeconds(1.9f);
        Assert.Equal(ShotDamage + 6, soldier.UnitData.Attack.DamageValue);
        StepSeconds(0.2f);
        Assert.Equal(ShotDamage + 1, soldier.UnitData.Attack.DamageValue);
    }

    [Theory]
    [InlineData("Mul 0.2", 1200)]
    [InlineData("Abs 4000", 4000)]
    [InlineData("Prod -0.5", 500)]
    public void A_unit_keeps_its_share_of_its_hit_points(string modifier, float maximum)
    {
        var health = HealthOf(soldier);
        Hurt(soldier, FullHp / 4);

        var buff = Give(HpMax, modifier);
        // A buff on another value must not scale the hit points again: 750 of 1000 became 900 of
        // 1200 and has to stay so.
        Give(Damage, "Add 1");
        Assert.Equal((maximum * 0.75f, maximum), (health.Hp, health.HpMax));

        Buffs.RemoveBuff(buff);
        Assert.Equal((FullHp * 0.75f, FullHp), (health.Hp, health.HpMax));
    }

    [Fact]
    public void A_buff_taken_off_twice_leaves_its_twin_in_force()
    {
        var first = Give(Damage, "Add 10");
        Buffs.AddBuff(new Buff(first.BuffId, null, 1, "twin"));

        Buffs.RemoveBuff(first);
        // The twin shares the row's id. Taking buffs off by that id would remove it here and lose
        // the 10 damage.
        Buffs.RemoveBuff(first);

        Assert.Equal(ShotDamage + 10, soldier.UnitData.Attack.DamageValue);
    }

    [Fact]
    public void A_buff_can_make_a_unit_immune_for_as_long_as_it_lasts()
    {
        var buff = Give("Units_BeAttacked.ImmuneDamage", "Abs 1");
        Assert.True(soldier.UnitData.Toughness.ImmuneDamage);

        Buffs.RemoveBuff(buff);
        Assert.False(soldier.UnitData.Toughness.ImmuneDamage);
    }

    /// <summary>
    /// At level 2 with the buff the soldier has 2900 of 3000. Free, it is filled up to the new
    /// 4500; fighting, it keeps 2900 when it rises, and is cut to the new maximum of 1500 when it
    /// falls to level 1.
    /// </summary>
    [Theory]
    [InlineData(UnitState.Free, 3, 4500)]
    [InlineData(UnitState.Fighting, 3, 2900)]
    [InlineData(UnitState.Fighting, 1, 1500)]
    public void A_change_of_level_keeps_the_buffs_and_heals_only_outside_a_fight(UnitState state, int level, float hp)
    {
        soldier.SetLevel(2);
        Give(HpMax, "Mul 0.5");
        Hurt(soldier, 100);
        soldier.SetState(state);

        soldier.SetLevel(level);

        Assert.Equal((hp, 1.5f * FullHp * level), (HealthOf(soldier).Hp, HealthOf(soldier).HpMax));
    }

    [Fact]
    public void A_speed_buff_acts_in_the_middle_of_a_walk()
    {
        soldier.MoveTo(Spot(20));
        StepSeconds(0.5f);
        Give("Units_Move.Speed", "Mul 1");
        StepSeconds(1);

        // Half a second at plain speed and one at double speed make 0.5 + 2 = 2.5 seconds' worth
        // of walking. The goal at 20 must lie beyond that.
        Assert.Equal(Spot(2.5f * WalkingSpeed).X, soldier.Transform.Position.X, 0.4f);
    }

    [Fact]
    public void A_pooled_unit_takes_no_bonus_to_the_enemy_and_gets_it_again_at_home()
    {
        RaiseAura(level: 1);
        soldier.Release();

        Assert.Same(soldier, Spawn(Red, Rifleman));
        // Another buff is added first, so that an aura bonus kept from the blue side would show if
        // it came back with the new sum.
        Give(Damage, "Add 1");
        Assert.Equal(FullHp, HealthOf(soldier).HpMax);

        soldier.Release();
        Spawn(Blue, Rifleman);
        Blue.AddBuff(false);
        Assert.Equal(1200, HealthOf(soldier).Hp);
    }

    [Fact]
    public void An_aura_is_given_once_and_follows_its_level()
    {
        var (turret, boss) = (Spawn(Blue, Cannon, 5), Spawn(Blue, Boss, 10));

        RaiseAura(level: 1);
        Blue.AddBuff(false);
        Assert.Equal([1200f, FullHp, FullHp], new[] { soldier, turret, boss }.Select(unit => HealthOf(unit).Hp));

        RaiseAura(level: 3);
        // The new level replaces the old one: 1 + 3 x 0.2 gives 1600, where both together would
        // give 1800.
        Assert.Equal(1600, HealthOf(soldier).Hp, 0.01f);
    }

    [Fact]
    public void Talents_help_everyone_and_worn_gear_helps_the_hero()
    {
        var hero = Spawn(Blue, Captain, 5);
        SeaStage.State.Talents.Add(new Talent { Id = DamageTalent, Level = 2 });
        SeaStage.State.Equipments.Add([Gear("worn", slot: 1), Gear("spare", slot: 0)]);

        Blue.AddBuff(false);

        Assert.Equal(ShotDamage * 1.1f, soldier.UnitData.Attack.DamageValue, 0.001f);
        // Talent and gear are summed, 10% + 20%, not multiplied to 1.32. The spare piece in slot 0
        // counts for nothing, or this would be 1.5.
        Assert.Equal(ShotDamage * 1.3f, hero.UnitData.Attack.DamageValue, 0.001f);
    }

    [Fact]
    public void An_upgraded_piece_gives_the_hero_what_its_level_says()
    {
        var hero = Spawn(Blue, Captain, 5);
        var sword = Gear("worn", slot: 1);
        SeaStage.State.Equipments.Add(sword);
        Blue.AddBuff(false);
        Assert.Equal(ShotDamage * 1.2f, hero.UnitData.Attack.DamageValue, 0.001f);

        sword.Level = 3;
        // The state holds this same sword, so its new level is picked up: 20% + 2 x 10% = 40%,
        // with the earlier 20% gone.
        Blue.AddBuff(false);

        Assert.Equal(ShotDamage * 1.4f, hero.UnitData.Attack.DamageValue, 0.001f);
    }

    static Equipment Gear(string id, int slot) =>
        new()
        {
            Id = id,
            Slot = slot,
            Level = 1,
            Buffs = { new EquipmentBuff { BuffId = GearBuff } },
        };

    void RaiseAura(int level)
    {
        // The Id stays the same from call to call, so a second call raises the one aura.
        Blue.m_AuraManager.AddAura(
            new Aura
            {
                Id = 7,
                AuroId = HealthAura,
                Level = level,
            }
        );
        Blue.AddBuff(false);
    }

    /// <param name="modifier">Its kind and its formula: "Mul 0.5".</param>
    Buff Give(string path, string modifier, int level = 1)
    {
        // Each call uses up a row, so two buffs from Give do not overwrite each other's formula;
        // an empty stack throws.
        var row = spareRows.Pop();
        (row.Table, row.Attr) = (path.Split('.')[0], path.Split('.')[1]);
        row.Abs = row.Add = row.Mul = row.Prod = null;
        // The first word names the field to fill. The formula must have no spaces, since only the
        // second word is taken.
        typeof(BuffData).GetField(modifier.Split(' ')[0])!.SetValue(row, modifier.Split(' ')[1]);

        var buff = new Buff(row.Id, null, level, $"test_{row.Id}");
        Buffs.AddBuff(buff);
        return buff;
    }
}
