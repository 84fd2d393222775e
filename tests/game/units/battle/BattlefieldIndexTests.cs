/*
 * Checks the battlefield's lookups, which sort units into cells, against plain distance
 * measurements over the unit lists. Apart from the test of the cell borders, a test sets up two
 * sides with Standoff, places units with Put where position matters, and calls Step before it
 * searches, because the searches rely on the last sorting. Two tests repeat this on random places
 * for 100 rounds. The others pin down single cases such as ties, a building that spans many cells,
 * and orders of preference.
 */
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.IslandPlans;

namespace Valdris.Tests;

public sealed class BattlefieldIndexTests : BattleTest
{
    const int BaseCamp = 1;

    static BattlefieldStatistics Index => Battle.Statistics;

    [Fact]
    public void The_middle_cell_is_six_wide_and_the_others_five()
    {
        // The borders lie at 3 and 8 on either side and belong to the outer cell: 2.9 is still in
        // cell 0, 3 opens cell 1 and 8 opens cell 2. Cell 0 thus runs from -3 to 3, and cell 1
        // from 3 to 8.
        float[] along = [-8, -7.9f, -3, -2.9f, 2.9f, 3, 7.9f, 8];

        Assert.Equal([-2, -1, -1, 0, 0, 1, 1, 2], along.Select(x => Index.GetGroupInt2(Vector3.Right * x).X));
    }

    [Fact]
    public void Searches_agree_with_measuring_every_enemy()
    {
        Standoff([Hero], [.. Enumerable.Repeat(Soldier, 12)]);
        var (seeker, enemies) = (Blue.GetUnits()[0], Red.GetUnits());
        for (int round = 0; round < 100; round++)
        {
            foreach (var unit in Combatants)
                Put(unit, Dice.Range(-25f, 25f), Dice.Range(-25f, 25f));
            // The step sorts the units at their new places. The distances below are measured after
            // it, from where the units stand then.
            Step();

            var origin = seeker.Transform.Position;
            // Units can be put up to about 70 apart, so a range of 3 to 30 leaves some out. If
            // nobody is in range, MinBy gives null and the search must find null too.
            float range = Dice.Range(3f, 30f);
            float Away(UnitManager unit) => MathExt.XZDistance(unit.Transform.Position, origin);
            var inRange = enemies.Where(enemy => Away(enemy) <= range).ToHashSet();
            // The angle is measured to either side of the direction, so 45 here matches the full
            // width of 90 passed to the sector search.
            var inFan = inRange.Where(enemy => Vector3.Right.AngleTo(enemy.Transform.Position - origin) <= 45);

            Assert.Equal(enemies.MinBy(Away), Index.GetNearestEnemy(seeker).Unit);
            Assert.Equal(inRange.MinBy(Away), Index.HaveEnemyWithinGunshot(origin, seeker, range).Unit);
            // Comparing sets leaves the order of the results out of this test.
            Assert.Equal(inRange, Index.GetSkillsRangeEnemys(origin, Blue, range).ToHashSet());
            Assert.Equal(
                inFan.ToHashSet(),
                Index.GetSectorRangeEnemys(origin, Vector3.Right, Blue, range, 90).ToHashSet()
            );
        }
    }

    [Fact]
    public void Searches_for_friends_to_heal_agree_with_measuring_every_friend()
    {
        // The first healer is the seeker. Twelve friends follow, four of each kind, so that there
        // are friends of its own kind and of others to choose from.
        Standoff(
            [Healer, .. Enumerable.Repeat<int[]>([Soldier, OtherSoldier, Healer], 4).SelectMany(kinds => kinds)],
            [Soldier]
        );
        var seeker = Blue.GetUnits()[0];
        var friends = Blue.GetUnits().Skip(1).ToList();
        for (int round = 0; round < 100; round++)
        {
            foreach (var unit in Combatants)
                Put(unit, Dice.Range(-25f, 25f), Dice.Range(-25f, 25f));
            // About 15 friends in 100 lack one hit point and the rest are set back to full, which
            // undoes the round before. With twelve friends, about one round in seven (0.85 to the
            // twelfth power, or 0.14) starts with nobody wounded, which gives the fallbacks a
            // chance to be tested.
            foreach (var friend in friends)
                HealthOf(friend).Hp = HealthOf(friend).HpMax - (Dice.Range(0f, 1f) < 0.15f ? 1 : 0);
            Step();
            // Hit points change between two sortings too: a hit, a heal, or a level gained in a fight, which raises
            // the maximum and leaves the hit points as they were.
            var changed = friends[Dice.Range(0, friends.Count)];
            switch (Dice.Range(0, 3))
            {
                case 0:
                    HealthOf(changed).TakeDamage(null, HealthOf(changed).HpMax / 2);
                    break;
                case 1:
                    HealthOf(changed).SetHpToMax();
                    break;
                default:
                    changed.SetState(UnitState.Fighting);
                    changed.SetLevel(changed.Level + 1);
                    changed.SetState(UnitState.Free);
                    break;
            }

            var origin = seeker.Transform.Position;
            float range = Dice.Range(3f, 30f);
            // The followed friend is drawn from all the friends, so it may be unhurt or out of
            // range.
            var follow = friends[Dice.Range(0, friends.Count)];
            float Away(UnitManager unit) => MathExt.XZDistance(unit.Transform.Position, origin);
            bool Wounded(UnitManager unit) => HealthOf(unit).HpPercent < 1;
            var nearestWounded = friends.Where(Wounded).MinBy(Away);
            var otherKind = friends.Where(friend => friend.UnitData.id != seeker.UnitData.id).MinBy(Away);
            var woundedInRange = friends.Where(friend => Wounded(friend) && Away(friend) <= range).MinBy(Away);

            // A wounded friend wins at any distance. Only if there is none does the nearest friend
            // with another id than the seeker's count.
            Assert.Equal(nearestWounded ?? otherKind, Index.GetNearestWounded(seeker).Unit);
            // With no wounded friend in range, the search falls back to the followed one, hurt or
            // not, but only within the same range. Otherwise the answer is null.
            Assert.Equal(
                woundedInRange ?? (Away(follow) <= range ? follow : null),
                Index.HaveWoundedWithinGunshot(origin, seeker, range, follow.Object).Unit
            );
        }
    }

    [Fact]
    public void A_unit_in_the_far_corner_of_its_cell_is_not_passed_over()
    {
        Standoff([Hero, Healer], [Soldier, Soldier]);
        var (seeker, wounded) = (Blue.GetUnits()[1], Blue.GetUnits()[0]);
        var (sortedFirst, nearer) = (Red.GetUnits()[0], Red.GetUnits()[1]);
        // The nearer one stands 4.2 from the centre of its cell, which is 28.3 away; the other 24.2 away.
        Put(seeker, 25, 25);
        // The range of 24.1 used below lies between the two distances, 24.2 and 24.06 (17.01 times
        // the root of 2), so just one enemy is within it. Ranking by the centres of the cells
        // would pick the wrong one, at 25 against 28.3.
        Put(sortedFirst, 0.8f, 25);
        Put(nearer, 7.99f, 7.99f);
        Put(wounded, 7.99f, 7.99f);
        HealthOf(wounded).Hp--;
        Step();
        var origin = seeker.Transform.Position;

        Assert.Equal(nearer, Index.GetNearestEnemy(seeker).Unit);
        Assert.Equal(nearer, Index.HaveEnemyWithinGunshot(origin, seeker, 24.1f).Unit);
        Assert.Equal([nearer], Index.GetSkillsRangeEnemys(origin, Blue, 24.1f));
        Assert.Equal(wounded, Index.HaveWoundedWithinGunshot(origin, seeker, 24.1f, null).Unit);
    }

    [Fact]
    public void Of_two_as_near_the_one_sorted_first_is_found_at_any_range()
    {
        const int Crowd = 36;
        Standoff(
            Land(2, 2).Manned([Hero, Healer, Healer]),
            Land(8, 5).Manned(Enumerable.Repeat(Soldier, Crowd + 3)).At(40, 0)
        );
        var (seeker, east, west) = (Blue.GetUnits()[0], Blue.GetUnits()[1], Blue.GetUnits()[2]);
        var enemies = Red.GetUnits();
        var (eastEnemy, westEnemy) = (enemies[0], enemies[1]);
        // Those sorted first stand east, where a walk of the cells from west to east would come last. A crowd out of
        // the nearest range makes the searches look only at the cells round the seeker.
        Put(seeker, 0, 0);
        Put(east, 10, 0);
        Put(west, -10, 0);
        Put(eastEnemy, 10, 5);
        Put(westEnemy, -10, 5);
        // This one stands alone. Of the ranges tried from the seeker only 1000 reaches it, and the
        // last search, which starts from its place, must find nobody else.
        Put(enemies[2], 200, 0);
        // Four rows of nine run from -20 to 20 in x and from -25 to -40 in z. The closest of them
        // is 25 from the seeker, while the two enemies under test are 11.2 away and the two
        // wounded 10.
        foreach (var (place, enemy) in enemies.Skip(3).Index())
            Put(enemy, -20 + 5 * (place % 9), -25 - 5 * (place / 9));
        HealthOf(east).Hp--;
        HealthOf(west).Hp--;
        Step();
        var origin = seeker.Transform.Position;

        foreach (float range in new[] { 12f, 40f, 1000f })
        {
            Assert.Equal(eastEnemy, Index.HaveEnemyWithinGunshot(origin, seeker, range).Unit);
            Assert.Equal(east, Index.HaveWoundedWithinGunshot(origin, seeker, range, null).Unit);
            // The longer ranges return the crowd as well, so only the first two results are
            // compared, this time with their order.
            Assert.Equal([eastEnemy, westEnemy], Index.GetSkillsRangeEnemys(origin, Blue, range).Take(2));
        }
        Assert.Equal([enemies[2]], Index.GetSkillsRangeEnemys(Fight.ZeroPos + new Vector3(200, 0, 0), Blue, 3));
    }

    [Fact]
    public void A_wide_building_is_aimed_at_by_its_nearest_cell_and_caught_once_by_an_area()
    {
        Standoff(Land(2, 2).Manned([Hero]), Land(5, 4).With(BaseCamp, 0, 0).With(Soldier, 4, 3).At(30, 0));
        var (seeker, camp) = (Blue.GetUnits()[0], Red.GetUnits()[0]);
        Put(seeker, -10, 0);
        Step();

        var found = Index.GetNearestEnemy(seeker);

        Assert.Equal(camp, found.Unit);
        // The unit's position plus the offset is the point to aim at. It must be the fight's zero
        // point, 10 from the seeker.
        Assert.Equal(0, MathExt.XZDistance(camp.Transform.Position + found.AttackOffest, Fight.ZeroPos), 0.01f);
        // The camp is listed in 16 cells, four by four, so an area search that gathered units cell
        // by cell without care would return it several times.
        Assert.Equal(4 * 4, Index.GetAliveEnemy(Blue).Values.Count(cell => cell.Units.Contains(camp)));
        Assert.Equal([camp], Index.GetSkillsRangeEnemys(camp.Transform.Position, Blue, radius: 8));
    }

    [Fact]
    public void A_healer_prefers_the_wounded_then_another_kind_then_its_own()
    {
        // The friends stand at 0, 6, 12 and 18, and the wounded hero is the farthest. Going by
        // nearness alone would give the reverse of the expected order.
        Standoff([Healer, Healer, Soldier, Hero], [Soldier]);
        var friends = Blue.GetUnits().ToArray();
        foreach (var (place, friend) in friends.Index())
            Put(friend, 6 * place, 0);
        HealthOf(friends[3]).Hp--;

        // Killing the friend just found leaves the next choice, and the step sorts the field again
        // before the next search. The array is a copy, so the expected order holds whatever a
        // death does to the island's own list.
        foreach (var expected in friends[1..].Reverse())
        {
            Step();
            Assert.Equal(expected, Index.GetNearestWounded(friends[0]).Unit);
            Kill(expected);
        }
    }

    [Fact]
    public void The_strongest_enemies_come_first_and_equals_keep_their_order()
    {
        Standoff([Hero], [Soldier, Soldier, Boss, Soldier]);
        Step();
        var enemies = Red.GetUnits();

        // The boss is third in the list but ranks first, and the soldiers follow in list order.
        // The count of 3 cuts off the last soldier.
        Assert.Equal([enemies[2], enemies[0], enemies[1]], Index.GetSkillsHealthEnemys(Blue, 3));
    }

    /// <summary>
    /// Places are relative to the fight's zero point, and the unit keeps its own height.
    /// </summary>
    static void Put(UnitManager unit, float x, float z) =>
        unit.Transform.Position = (Fight.ZeroPos + new Vector3(x, 0, z)).WithY(unit.Transform.Position.Y);
}
