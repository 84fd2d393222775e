/*
 * Runs battles from the meeting of two islands to their end without steering the units, then
 * checks what is left on the sea. Engage starts the encounter, and StepUntil or a loop of Step
 * lets time pass. The winner is read at Settlement, and the state of the sea once the battle is
 * back at Null. Two tests settle the outcome by uneven crews; the third draws islands and crews
 * from a seed and checks rules that must hold throughout the fight.
 */
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests;

/// <summary>Whole battles that the units fight out by themselves.</summary>
public sealed class FightTests : BattleTest
{
    const float HalfBlock = IslandRecords.BlockSize / 2;

    /// <summary>
    /// Over 16 seeds, the remainders by 3 and by 2 that choose the crews below meet in all six
    /// combinations.
    /// </summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 16)];

    [Fact]
    public void The_stronger_player_crosses_over_wins_and_sails_on()
    {
        // Neither of these comes to meet them.
        var enemy = Land(8, 2).With(Healer, 7, 0).With(Tower, 7, 1).At(40, 1);
        Engage(Land(3, 2).Manned([Hero, .. AllSoldiers], level: 2), enemy);
        var (red, hero) = (Red, Blue.GetUnits()[0]);

        StepUntil(() => StandsOn(red, hero), 20);
        StepUntil(BattleState.Settlement, 60);
        Assert.Equal((MyIsland, 3), (Fight.m_Winner, Fight.Star));
        StepUntil(BattleState.Null);

        Assert.Empty(SeaStage.State.WorldMap.WildIslands);
        Assert.False(red.IsAlive());
        Assert.False(Fight.Object.Active);
        // The saved island and the one on the sea must hold the same units. Sorting both lists of
        // ids leaves their order out of it.
        Assert.Equal(
            SeaStage.State.MainIsland.Units.Select(unit => unit.Id).Order(),
            MyIsland.GetUnits().Select(unit => unit.InstanceId).Order()
        );
        Assert.All(MyIsland.GetUnits(), unit => Assert.True(StandsOn(MyIsland, unit) && HealthOf(unit).HpPercent == 1));

        // Moving 10 to the left shows that the player's island obeys the helm again after the
        // fight.
        var dock = MyIsland.Transform.Position;
        Sail(Vector3.Left, until: () => MyIsland.Transform.Position.X < dock.X - 10);
    }

    [Fact]
    public void The_weaker_player_loses_and_the_enemy_stays_on_the_sea()
    {
        var enemy = Land(3, 3).Manned([Boss, Boss, Tower, .. AllSoldiers], level: 3).At(40, 0);
        Engage(Land(2, 1).Manned([Hero, Soldier]), enemy);
        SeaStage.State.ResurgenceTime = 0;

        StepUntil(BattleState.Settlement, 60);
        Assert.Equal(IslandOf(enemy), Fight.m_Winner);
        StepUntil(BattleState.Null);

        // Unlike a beaten island, the winner goes back to Playing and keeps its place in the world
        // map's list.
        Assert.Equal(IslandState.Playing, IslandOf(enemy).State);
        Assert.Contains(enemy, SeaStage.State.WorldMap.WildIslands);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Ragged_islands_fight_to_the_last_and_nobody_walks_on_water(int seed)
    {
        // One generator shapes the islands and serves as the game's dice, so the seed governs
        // both. An extra draw anywhere shifts the draws after it and changes the fight.
        var dice = Dice.Source = new Random(seed);
        int[] Levy(int count) => dice.GetItems(AllSoldiers, count);
        var bearing = Vector3.Forward.Rotated(Rotations.About(Vector3.Up, dice.Next(360))) * 70;
        // Next leaves out its upper bound, so an island has 8 to 23 blocks and a crew at most 8
        // units: a hero and 7 soldiers, or a tower, a second unit and 6 soldiers. A crew never
        // outnumbers its blocks.
        Engage(
            Land(Blob(dice, dice.Next(8, 24))).Manned([Hero + seed % 3, .. Levy(dice.Next(2, 8))]),
            Land(Blob(dice, dice.Next(8, 24)))
                .Manned([Tower + seed % 3, seed % 2 == 0 ? Boss : Soldier, .. Levy(dice.Next(2, 7))])
                .At(bearing.X, bearing.Z)
        );
        SeaStage.State.ResurgenceTime = 0;

        var ground = Blue.GetBlocks().Concat(Red.GetBlocks()).Select(block => block.Transform.Position).ToList();
        // No two blocks, even of different islands, may share a cell of the battlefield's index.
        Assert.Equal(ground.Count, ground.DistinctBy(Battle.Statistics.GetGroupInt2).Count());
        float health = HealthLeft();
        float lastBlow = 0;
        for (; Fight.IsFighting(); Step())
        {
            Assert.DoesNotContain(Combatants, unit => !StandsOn(Blue, unit) && !StandsOn(Red, unit));
            float now = HealthLeft();
            // Only a fall in the total counts as a blow, so damage that healing makes up within
            // the same step goes unseen.
            if (now < health)
                lastBlow = Fight.UnderwayTime;
            health = now;
        }

        // A lone hero may take the whole of the time to wear a crew down, but the two sides are still at it when it ends.
        Assert.True(Fight.UnderwayTime >= 2);
        Assert.InRange(Fight.UnderwayTime - lastBlow, 0, LongestLullSeconds);
        StepUntil(BattleState.Null);
    }

    /// <summary>Longer than the slowest unit takes between two shots, with a miss or two.</summary>
    const float LongestLullSeconds = 20;

    /// <summary>
    /// A unit without a Damageable adds nothing.
    /// </summary>
    static float HealthLeft() => Combatants.Sum(unit => unit.Find<Damageable>()?.Hp ?? 0);

    /// <summary>
    /// Each block is tested as a square on the ground, height left out, with 0.05 of slack so that
    /// a unit right on the rim still counts.
    /// </summary>
    static bool StandsOn(IslandManager island, UnitManager unit) =>
        island.m_Blocks.Exists(block =>
            Vector2.Abs((block.Transform.Position - unit.Transform.Position).XZ())
                is { X: <= HalfBlock + 0.05f, Y: <= HalfBlock + 0.05f }
        );
}
