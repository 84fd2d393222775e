/*
 * Follows single units through their life: spawning, blows and heals, the fall, being hidden,
 * repair, and release to the pool and reuse. Most tests change hit points through Hurt or Kill,
 * step the game and compare hit points, the clip that plays and whether the object is active.
 * Timing carries much of the meaning: a killed unit is still visible after 0.4 seconds and hidden
 * after 0.6. The last tests watch the health bar and the floating numbers on the canvas.
 */
using UI;
using Valdris.Engine.Animation;
using Valdris.Engine.Rendering;
using Valdris.Table;

namespace Valdris.Tests.Units;

public sealed class UnitLifeTests : SkirmishTest
{
    [Fact]
    public void Every_kind_has_the_modules_and_rows_that_its_row_promises() =>
        Assert.All(
            Rows.All<Table.Units>(),
            kind =>
            {
                var unit = Spawn(Blue, kind.Id);
                // A missing module makes the comparison false, so a row that promises nothing is
                // met by no module as well as by a value of zero.
                Assert.Equal(kind.CanBeAttacked, unit.GetModule<Damageable>()?.Hp > 0);
                Assert.Equal(kind.CanToAttacked, unit.GetModule<Attackable>()?.Damage > 0);
                Assert.Equal(kind.CanMove, unit.MoveTo(Spot(5)));
                // The pattern asks for exactly one tree, and for that tree not to be null.
                Assert.Equal(kind.HasAI, unit.GetModule<AI>() is { extTrees: [not null] });
                Assert.Equal(unit.IsBuilding, unit.GetModule<BuildingFoundation>() is not null);
                Assert.Equal(unit.IsHero, unit.GetModule<Attackable3001>() is not null);
                Assert.Equal(Rows.Get<BlockColor>(kind.Id).Width, unit.UnitData.foundationSize.X);
            }
        );

    [Fact]
    public void Units_of_one_kind_have_their_own_level_and_colour()
    {
        var (recruit, veteran) = (Spawn(Blue, Rifleman), Spawn(Red, Rifleman, level: 5));

        // The veteran is spawned second, so if the kind's data were shared, its level would show
        // up in the recruit too. At level 5 hit points and damage are five times those of level 1:
        // 100 against 20 for damage.
        Assert.Equal((FullHp, 5 * FullHp), (HealthOf(recruit).Hp, HealthOf(veteran).Hp));
        Assert.Equal((20, 100), (recruit.UnitData.Attack.DamageValue, veteran.UnitData.Attack.DamageValue));
        Assert.NotEqual(LookOf(recruit).Team, LookOf(veteran).Team);
    }

    /// <summary>
    /// A blow loses the defence first and is then scaled: (50 - 20) * 0.5 = 15. A blow of 10 stays
    /// below the defence of 20 and does nothing. A heal ignores defence: -40 * 1.5 = -60. The last,
    /// -600, is cut to the 100 points that are missing.
    /// </summary>
    [Theory]
    [InlineData(50, 15)]
    [InlineData(10, 0)]
    [InlineData(-40, -60)]
    [InlineData(-400, -100)]
    public void Defence_and_the_intake_factors_shape_a_blow(float value, float loss)
    {
        var unit = Spawn(Blue, Rifleman);
        // Makes room for the heals, and comes before the factors are set so that the full 100
        // counts.
        Hurt(unit, 100);
        var toughness = unit.UnitData.Toughness;
        (toughness.Defense, toughness.InjuredAvail, toughness.BeAddBloodAvail) = (20, 0.5f, 1.5f);

        Hurt(unit, value);

        Assert.Equal(100 + loss, LossOf(unit));
    }

    [Fact]
    public void A_hit_lights_up_its_victim_alone_and_for_a_moment()
    {
        var (victim, bystander) = (Spawn(Blue, Rifleman), Spawn(Blue, Rifleman, 5));

        Hurt(victim, 1);
        // The bystander is of the same kind, so a material shared between the two would light up
        // both.
        Assert.Equal((true, false), (LookOf(victim).Glow.R > 0, LookOf(bystander).Glow.R > 0));

        StepSeconds(0.2f);
        Assert.Equal(0, LookOf(victim).Glow.R);
    }

    [Theory]
    [InlineData(Rifleman)]
    [InlineData(Guard)]
    [InlineData(Captain)]
    [InlineData(Cannon)]
    public void A_unit_dies_once_is_hidden_and_can_be_repaired(int kind)
    {
        var unit = Spawn(Blue, kind);
        List<UnitState> states = [];
        unit.onStateEnter += states.Add;

        Kill(unit);
        // Neither a second kill nor a heal may touch a dead unit: below there must be one Death
        // state, one entry among the dead and still zero hit points.
        Kill(unit);
        Hurt(unit, -100);
        StepSeconds(0.4f);
        Assert.Equal([UnitState.Death], states);
        Assert.Equal([unit], Blue.m_UnitController.m_DeadUnits);
        Assert.Equal((0, "die"), (HealthOf(unit).Hp, ClipOf(unit)));

        // Brings the time since the kill to 0.6 seconds, by which the body is hidden and its
        // health bar is gone.
        StepSeconds(0.2f);
        Assert.False(unit.Object.Active);
        Assert.Null(HealthOf(unit).m_UIHP);

        unit.SetState(UnitState.Free);
        unit.Repair();
        StepSeconds(0.2f);
        Assert.Equal((true, FullHp, "idle"), (unit.Object.Active, HealthOf(unit).Hp, ClipOf(unit)));
        Assert.NotNull(HealthOf(unit).m_UIHP);
    }

    [Fact]
    public void A_heal_on_a_unit_that_is_hidden_goes_back_to_the_pool_then_and_does_not_play_again()
    {
        var unit = Spawn(Blue, Rifleman);
        // The loss comes first so that the heal has something to restore. The heal then hangs an
        // effect below the unit, and Single makes sure that there is just one.
        Hurt(unit, 50);
        Hurt(unit, -10);
        var healing = unit.Object.AllInChildren<EffectRecycle>().Single().Object;

        Kill(unit);
        StepSeconds(0.6f);
        Assert.False(unit.Object.Active);
        Assert.True(WorldObjectPool.IsRelease(healing));

        unit.SetState(UnitState.Free);
        unit.Repair();
        StepSeconds(0.1f);
        // Inactive children are included, since an effect merely switched off with its unit would
        // come back with it.
        Assert.Empty(unit.Object.AllInChildren<EffectRecycle>(includeInactive: true));
    }

    [Fact]
    public void A_unit_told_twice_that_it_is_handed_out_is_listed_once()
    {
        var unit = Spawn(Blue, Rifleman);
        // Repeats the message for a unit that is already in use; a second entry in the static list
        // would outlive the single removal on release.
        unit.Object.Send(nameof(UnitManager.OnReuse));
        Assert.Single(UnitManager.allUnitManagerList, listed => listed == unit);

        unit.Release();
        Assert.DoesNotContain(unit, UnitManager.allUnitManagerList);
    }

    [Theory]
    [InlineData(Rifleman)]
    [InlineData(Guard)]
    [InlineData(Cannon)]
    public void A_unit_released_as_it_falls_comes_out_of_the_pool_as_new(int kind)
    {
        var unit = Spawn(Blue, kind);
        // The heal hangs an effect on the unit, so that it goes back to the pool with something to
        // clean up.
        Hurt(unit, -1);
        Kill(unit);
        // Long enough for the fall to begin, too short for the unit to be hidden.
        StepSeconds(0.2f);
        unit.Release();
        Assert.DoesNotContain(unit, UnitManager.allUnitManagerList);

        // Confirms that the pool hands back the very same unit, without which the checks below
        // would say nothing about leftovers.
        Assert.Same(unit, Spawn(Red, kind));
        Assert.Empty(unit.Object.AllInChildren<EffectRecycle>());
        // Longer than a fall takes, so a death still pending from the former life would hide the
        // unit within this time.
        StepSeconds(1);
        Assert.Equal((true, FullHp, "idle"), (unit.Object.Active, HealthOf(unit).Hp, ClipOf(unit)));
        Assert.False(unit.Transform.At("ModelRoot/Model/Dust").Object.Active);
    }

    [Theory]
    [InlineData(Captain, true, 1)]
    [InlineData(Captain, false, 0)]
    [InlineData(Rifleman, true, 0)]
    public void A_level_may_keep_its_heroes_alive(int kind, bool heroNeverDies, float hp)
    {
        // With the rule on, a deadly blow leaves a hero 1 hit point. The rifleman shows that other
        // units are not covered.
        SeaStage.Rules.CurLevelData!.HeroNeverDie = heroNeverDies;
        var unit = Spawn(Blue, kind);

        Kill(unit);

        Assert.Equal((hp, hp > 0), (HealthOf(unit).Hp, unit.IsLife));
    }

    [Fact]
    public void A_building_site_survives_healing_but_not_a_scratch()
    {
        var site = Spawn(Blue, Cannon, level: 0);
        Assert.True(site.ModelRoot!.At("Create").Object.Active);

        // Level 0 gives a building site. The heal must neither finish it nor give it points to
        // live on, since a single point of damage still destroys it afterwards.
        Hurt(site, -50);
        Assert.True(site.IsLife);

        Hurt(site, 1);
        Assert.False(site.IsLife);
    }

    [Fact]
    public void A_building_smokes_from_half_its_hit_points_down()
    {
        var building = Spawn(Blue, Castle);
        var smoke = building.Transform.At("ModelRoot/Model/Smoke").Object;

        // Stops one point above half. The next point reaches exactly half, which must already be
        // enough for smoke.
        Hurt(building, FullHp / 2 - 1);
        StepSeconds(0.3f);
        Assert.False(smoke.Active);

        Hurt(building, 1);
        StepSeconds(0.3f);
        Assert.True(smoke.Active);
    }

    [Theory]
    [InlineData(Rifleman, CommonHPType.Level, CommonHPType.CommonHP)]
    [InlineData(Captain, CommonHPType.HeroLevel, CommonHPType.HeroHp)]
    [InlineData(Cannon, CommonHPType.Level, CommonHPType.BulidingHp)]
    public void The_level_badge_becomes_a_bar_in_a_fight(int kind, CommonHPType atPeace, CommonHPType inAFight)
    {
        var unit = Spawn(Blue, kind);
        // The bar is fetched once and read again after each change, so the unit has to alter this
        // bar and not swap it for a new one.
        var bar = HealthOf(unit).m_UIHP!;

        unit.SetLevel(2);
        Assert.Equal((atPeace, 2), (bar.commonHPType, bar.levelNum));

        unit.SetState(UnitState.Fighting);
        Assert.Equal(inAFight, bar.commonHPType);
    }

    /// <summary>
    /// A loss is shown with a minus and a heal with a plus, in whole numbers: 7.6 becomes 8, while
    /// 12.5 becomes 12.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "-12")]
    [InlineData(-7.6f, "+8")]
    public void A_number_floats_up_and_goes(float value, string text)
    {
        bool IsShown() =>
            Ostrum.CanvasLayer.Root.Object.AllInChildren<Engine.Canvas.Label>().Exists(label => label.Text == text);

        HealthOf(Spawn(Blue, Rifleman)).ShowLabel(value);

        StepUntil(IsShown, 0.2f);
        StepUntil(() => !IsShown(), 2);
    }

    /// <summary>As a barrage hits three units side by side three times, each number keeps clear of the others all
    /// the way up, at the size it settles to after its burst.</summary>
    [Fact]
    public void Numbers_of_units_hit_together_and_again_rise_clear_of_each_other()
    {
        var struck = (UnitManager[])[Spawn(Red, Rifleman), Spawn(Red, Rifleman, x: 5), Spawn(Red, Rifleman, z: 5)];
        List<Engine.Canvas.Label> Shown() =>
            Ostrum.CanvasLayer.Root.Object.AllInChildren<Engine.Canvas.Label>().FindAll(label => label.Text[0] == '-');
        HashSet<Engine.Canvas.Label> seen = [];
        for (int frame = 0; frame < 2 * Runtime.FramesPerSecond; frame++)
        {
            // Salvoes come at frames 0, 18 and 36, so the numbers of one are still rising when the
            // next appear. Three salvoes on three units make the nine labels counted at the end.
            if (frame % 18 == 0 && frame < 54)
            {
                foreach (var (unit, loss) in struck.Zip((float[])[260, 9, 45]))
                    HealthOf(unit).ShowLabel(loss);
            }
            Step();
            var areas = Shown().ConvertAll(label => (label, label.Transform.Position.XY(), label.TextSize));
            seen.UnionWith(areas.Select(area => area.label));
            foreach (var (one, at, size) in areas)
            foreach (var (other, otherAt, otherSize) in areas.Where(area => area.label != one))
            {
                // The room between two boxes on each axis: the distance of their centres less half
                // of both sizes. With widths 40 and 20 and centres 35 apart, 5 are left. Boxes are
                // clear of each other if either axis leaves room; the 0.01 allows for rounding.
                var gap = Vector2.Abs(at - otherAt) - (size + otherSize) / 2;
                Assert.True(
                    gap.X >= -0.01f || gap.Y >= -0.01f,
                    $"'{one.Text}' at {at:0} over '{other.Text}' at {otherAt:0}"
                );
            }
        }
        // Distinct labels are counted, so a number that is left out or replaces another on the
        // same label is noticed.
        Assert.Equal(9, seen.Count);
    }

    static Material LookOf(UnitManager unit) => unit.Object.FindInChildren<ModelRenderer>()!.Material;

    static string? ClipOf(UnitManager unit) =>
        unit.m_AniAgent!.Find<ClipMachine>()?.Current() ?? unit.m_AniAgent!.m_ShaderAnimator!.Current;
}
