/*
 * Checks the help a side gets from outside its crew: a zone conjured on the battlefield, and a
 * drone that fights beside its island and circles it at sea. The tests remove other influences
 * first, such as defence or the crews' weapons, so that a change in hit points can be compared
 * exactly. Time is then stepped to just before and just after the expected moments.
 */
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests;

/// <summary>The zones and the drone.</summary>
public sealed class SupportTests : BattleTest
{
    const int HealingZone = 1;
    const int DamageZone = 2;

    [Theory]
    [InlineData(HealingZone, 100, 0)]
    [InlineData(DamageZone, 0, -100)]
    public void A_zone_works_on_one_side_for_five_seconds(int skill, float friendGains, float enemyGains)
    {
        Standoff([Hero], [Hero]);
        var (friend, enemy) = (HealthOf(Blue.GetUnits()[0]), HealthOf(Red.GetUnits()[0]));
        // At 4 to the side the enemy is also within the zone laid on the friend, so the side
        // decides who is affected, not the place.
        enemy.Transform.Position = friend.Transform.Position + Vector3.Right * 4;
        // Without defence the damage arrives whole, so the expected loss is exactly 100.
        enemy.m_Manager.UnitData.Toughness.Defense = 0;
        friend.Hp = enemy.Hp = 300;
        Step();

        // The skill is aimed by a point on the screen, so the friend's place goes through the
        // camera first.
        Battle.Skills.ConjureSkill(Blue, skill, Camera.Main.ToScreen(friend.Transform.Position.WithY(1)).XY());
        StepSeconds(4.8f);
        Assert.NotNull(Scenes.Find<Skill1>());
        StepSeconds(1.2f);

        // The zone was there at 4.8 s and must be gone at 6 s, even from among the inactive
        // objects.
        Assert.Null(Scenes.Find<Skill1>(includeInactive: true));
        Assert.Equal((300 + friendGains, 300 + enemyGains), (friend.Hp, enemy.Hp));
    }

    [Fact]
    public void A_drone_shells_an_enemy_every_ten_seconds_of_the_fight()
    {
        Ram(Land(2, 2).Manned([Hero]), Land(2, 2).Manned([Boss]).At(30, 0));
        Blue.InitWingman(0);
        StepUntil(BattleState.Underway);
        // With the crews disarmed, a fall in the enemy's hit points can be put down to the drone.
        LayDownArms();
        var enemy = HealthOf(Red.GetUnits()[0]);
        enemy.m_Manager.UnitData.Toughness.Defense = 0;

        // Hits are due at 10 to 10.6 s and 20 to 20.6 s on the fight's clock, so a wait of 11 s is
        // enough for each.
        foreach (int shells in (int[])[1, 2])
        {
            float before = enemy.Hp;
            StepUntil(() => enemy.Hp < before, 11);
            Assert.Equal(before - Blue.m_Drone[0].m_Damage, enemy.Hp);
            Assert.InRange(Fight.UnderwayTime, 10 * shells, 10 * shells + 0.6f);
        }
        Assert.Null(Scenes.Find<DroneShell>());
    }

    [Fact]
    public void A_drone_keeps_up_with_its_island_and_circles_it_at_rest()
    {
        var island = Enter(Land(2, 2).Manned([Hero]));
        island.InitWingman(0);
        var drone = island.m_Drone[0];
        Vector3 Offset() => (drone.Transform.Position - island.Observable.Centre).WithY(0);

        Sail(Vector3.Right, until: () => island.Transform.Position.X > 100);
        StepSeconds(8);

        // The turn is summed frame by frame because a full circle ends where it began, and
        // comparing the first and last places would miss it.
        float turned = 0;
        for (int frame = 0; frame < 6 * Runtime.FramesPerSecond; frame++)
        {
            var before = Offset();
            Step();
            turned += before.AngleTo(Offset());
            Assert.InRange(Offset().Length(), drone.KeepDistance - 1, drone.KeepDistance + 11);
        }
        Assert.True(turned > 360, $"It turned {turned} degrees.");
        Assert.Equal(drone.m_FlyHeight, drone.Transform.Position.Y);
    }
}
