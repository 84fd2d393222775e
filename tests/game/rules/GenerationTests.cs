/*
 * Checks randomly made islands, levels, drops and scattered points by properties that must hold
 * whatever the seed, rather than by exact results. ForManySeeds repeats a check under different
 * seeds, and ForManyLevels adds a reshaped recipe and the portal's place. Randomness comes from
 * Dice.Source, so a test can put CountedDice there to count the draws. Rows.Get hands out the live
 * table row, so a change to a recipe shows in the next level generated from it.
 */
using Valdris.LevelEditor;
using Valdris.Table;
using static Valdris.Tests.Rules.FixtureTables;

namespace Valdris.Tests.Rules;

public sealed class GenerationTests : RulesTest
{
    [Fact]
    public void A_random_island_is_connected_and_nobody_shares_a_block() =>
        ForManySeeds(() =>
        {
            var island = Server.GenRandomOtherIsland(1, default, Rows.Get<Island_Model>(1));

            var reached = new List<Vector2>();
            foreach (var point in island.Blocks.Select(block => new Vector2(block.Coord.X, block.Coord.Y)))
            {
                // The nearest earlier block must be exactly 1 away, which proves that the island
                // is connected and that no block occurs twice (distance 0). The cast to a nullable
                // float makes Min return null for the first block instead of throwing on an empty
                // list.
                Assert.Equal(
                    reached.Count == 0 ? null : 1,
                    reached.Min(other => (float?)Vector2.Distance(other, point))
                );
                reached.Add(point);
            }
            // Castaways carry a position rather than a block id. Blocks are 5 wide and this island
            // lies at the origin, so dividing by 5 gives the block's name.
            var hostages = island.DrowningArms.Select(arms =>
                $"Block({arms.WorldPosition.X / 5},{arms.WorldPosition.Y / 5})"
            );
            string[] manned = [.. island.ArmsTeam.Select(team => team.BlockId), .. hostages];
            Assert.Distinct(manned);
            Assert.Empty(manned.Except(island.Blocks.Select(block => block.Id)));
            // The lower bound follows the island's size, because an island of one block has no
            // room for two units.
            Assert.InRange(island.Units.Count, Math.Min(2, island.Blocks.Count), 6);
            Assert.DoesNotContain(island.Units, unit => unit.UnitId != Rifleman);
        });

    [Fact]
    public void A_generated_level_lies_inside_its_wall_and_opens_with_its_last_boss()
    {
        Enter();
        ForManySeeds(() =>
        {
            Server.debugGoToChapterLevel(MainChapter, 99);
            var level = Server.CurLevelData!;

            Assert.Equal(1 + 3 + 2 + 3 + 2 + 2 + 1, level.AllThings().Count());
            Assert.All(
                level.AllThings(),
                thing => Assert.True(Math.Abs(thing.FixedPosition.X) <= 120 && Math.Abs(thing.FixedPosition.Z) <= 40)
            );
            // The serial numbers match the recipe's counts: the bosses appear after three enemies,
            // and the way on opens after two bosses.
            Assert.Equal(
                [("BossBorn", 3), ("EnterNextLevel#1", 2)],
                level.LevelEvents.Select(e => (e.EventName, e.SerialNumber))
            );
            // An empty RewardId marks a shut portal, and it must stay empty until the last island
            // has fallen.
            while (Map.WildIslands.Count > 0)
            {
                Assert.Empty(Portal.RewardId);
                Beat(Map.WildIslands[0]);
            }
            Assert.Equal([BoxKind.OpenMark], Portal.RewardId);
        });
    }

    [Fact]
    public void A_generated_portal_keeps_clear_of_the_rope_and_of_every_enemy() =>
        // Its base is solid while it is shut: an enemy between it and the rope could be out of reach.
        ForManyLevels(
            recipe => (recipe.NormalEnemyNum, recipe.BossEnemyNum) = (3, 1),
            (level, portal) =>
            {
                // The larger coordinate is limited to 70, so the allowed area is a square that
                // stays 30 inside the bound of 100.
                Assert.InRange(Math.Max(Math.Abs(portal.X), Math.Abs(portal.Y)), 0, 100 - 30);
                AllKeepOff(portal, 35, [.. level.OtherIsland, .. level.BossIsland]);
            }
        );

    [Fact]
    public void Nothing_to_pick_up_is_scattered_on_the_portal() =>
        // A castaway lay on the shut portal's base, under its gate, where the island could not reach it.
        ForManyLevels(
            recipe => (recipe.BorderlandNum, recipe.DropSoldierNum) = (10, 10),
            (level, portal) => AllKeepOff(portal, 15, [.. level.Borderland, .. level.DropSoldier, .. level.ResourceBox])
        );

    /// <summary>Generates a level of the recipe, shaped and walled in tight, for many seeds, with its portal's place.</summary>
    void ForManyLevels(Action<GameLevel2> shape, Action<LevelData, Vector2> check)
    {
        // The row is reshaped once, before the first seed, and the seeds then share it. Depth is Z
        // in level data, so positions are flattened to X and Z before distances are taken.
        var recipe = Rows.Get<GameLevel2>(GeneratedLevel);
        recipe.AirWallSize = [5, 5];
        shape(recipe);
        ForManySeeds(() =>
        {
            var level = Server.LoadGameLevel2(recipe, State);
            check(level, level.NextLevelDoor!.FixedPosition.XZ());
        });
    }

    static void AllKeepOff(Vector2 portal, float distance, IEnumerable<ThingsData> things) =>
        Assert.All(
            things,
            thing =>
                Assert.True(Vector2.Distance(thing.FixedPosition.XZ(), portal) >= distance, $"{thing.FixedPosition}")
        );

    /// <summary>
    /// A portal drawn again took further draws from the run's dice, so everything drawn after it, such as the crews of
    /// the level's enemies, came out otherwise than on a level whose first place had been clear.
    /// </summary>
    [Fact]
    public void Drawing_the_portal_again_takes_nothing_from_the_runs_dice()
    {
        var recipe = Rows.Get<GameLevel2>(GeneratedLevel);
        (recipe.AirWallSize, recipe.NormalEnemyNum, recipe.BossEnemyNum) = ([5, 5], 3, 1);
        // Twenty seeds are tried so that some levels need a second place for the portal. Equal
        // counts show that such a retry does not use Dice.Source. The recipe is fixed so that the
        // other draws do not vary in number.
        var draws = Enumerable
            .Range(0, 20)
            .Select(seed =>
            {
                var dice = new CountedDice(seed);
                Dice.Source = dice;
                Server.LoadGameLevel2(recipe, State);
                return dice.Draws;
            })
            .ToList();

        Assert.All(draws, count => Assert.Equal(draws[0], count));
    }

    /// <summary>
    /// Counts calls and passes the drawn values on unchanged, so the generated level is the one
    /// that the seed would give anyway. A kind of draw that is not overridden here is not counted.
    /// </summary>
    sealed class CountedDice(int seed) : Random(seed)
    {
        public int Draws { get; private set; }

        public override int Next(int minValue, int maxValue) => Count(base.Next(minValue, maxValue));

        public override int Next(int maxValue) => Count(base.Next(maxValue));

        public override int Next() => Count(base.Next());

        public override float NextSingle() => Count(base.NextSingle());

        public override double NextDouble() => Count(base.NextDouble());

        T Count<T>(T value)
        {
            Draws++;
            return value;
        }
    }

    [Fact]
    public void Bosses_with_nobody_before_them_are_there_from_the_start_and_no_bosses_means_an_open_portal()
    {
        var recipe = Rows.Get<GameLevel2>(GeneratedLevel);
        // Without normal enemies nothing would trigger the bosses' arrival, so they must not wait
        // for it.
        recipe.NormalEnemyNum = 0;
        Assert.All(
            Server.LoadGameLevel2(recipe, State).BossIsland,
            boss => Assert.Equal(RefreshTiming.None, boss.RefreshTiming)
        );

        // NewLoadMap looks the recipe up again by State.MapLevel and sees this change, because the
        // row is shared.
        recipe.BossEnemyNum = 0;
        State.MapLevel = GeneratedLevel;
        Server.NewLoadMap(State);
        Assert.Equal([BoxKind.OpenMark], Portal.RewardId);
    }

    [Fact]
    public void No_run_of_commands_takes_a_resource_below_zero() =>
        ForManySeeds(() =>
        {
            // Starts a new game for each seed, so that a failure depends on that seed's commands
            // alone.
            Server.InitServerPerData(null);
            Action<int>[] commands =
            [
                amount => Server.InvestBlock(Dice.Range(1, 4), amount),
                amount => Server.InvestBuilding(Building(BuildingKind.MainBase).Id, amount),
                amount => Server.BuyProp(ResourceId.Oil, amount, ResourceId.Diamonds),
                amount => Server.LevelUpHero(City.CurHeroesId, amount),
                amount => Server.AddResource(ResourceId.HeroExp, amount),
                _ => Server.RandomUpgradeTalent(),
                _ => Enter(),
            ];
            for (var i = 0; i < 30; i++)
            {
                var coins = Count(ResourceId.Coins);
                MathExt.Choose(commands)(Dice.Range(-400, 600));
                // None of these commands earns coins, so the count before the command is the upper
                // limit, even for negative amounts.
                Assert.InRange(Count(ResourceId.Coins), 0, coins);
                Assert.DoesNotContain(State.Resource, item => item.Count < 0);
            }
        });

    /// <summary>
    /// Points per cell are rounded up: 9 points over 2 x 2 cells make 3 a cell, which fills three
    /// cells and leaves the fourth empty.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 1, 1, 1 })]
    [InlineData(9, new[] { 3, 3, 3 })]
    public void Pooled_points_are_spread_over_cells_below_the_corner_and_handed_out_once(int points, int[] perCell)
    {
        // The list is copied because handing out points empties Server.RandomPositions. Here the
        // area reaches down from Y = 20, while the area given to GetPRandomPos below reaches up
        // from 0.
        var pool = Server.GetRandomPos(new Area(0, 20, 20, 20), points, 2, 2).ToList();

        Assert.Equal(perCell, Spread(pool));
        // Compared without regard to order, since the points may be handed out in a different one.
        Assert.Equivalent(pool.Select(point => $"{point}"), pool.Select(_ => $"{Server.GetRandomPos()}").ToList());
        Assert.Empty(Server.RandomPositions);
    }

    [Fact]
    public void Quadrants_get_even_shares() =>
        Assert.Equal([1, 1, 1, 2], Spread(Server.GetPRandomPos(new Area(0, 0, 20, 20), 5)));

    [Fact]
    public void A_drop_is_placed_even_when_the_wall_is_everywhere()
    {
        var draws = 0;
        // Reports a wall at every place and counts the questions. The search has to stop after
        // about 30 and accept a place that still lies between 5 and 6 away.
        Scene.Wall = _ => ++draws > 0;

        Assert.InRange(Server.GetNearRandomPos(new Float2(), 5, 6).ToVector2().Length(), 4.99f, 6.01f);
        Assert.InRange(draws, 29, 30);
    }

    /// <summary>
    /// Returns the sizes of the occupied quarters, split at 10 and sorted, so a test need not know
    /// which quarter got the extra point. An empty quarter does not appear in the result.
    /// </summary>
    static IEnumerable<int> Spread(List<Vector2> points)
    {
        Assert.All(points, point => Assert.True(point is { X: >= 0 and <= 20, Y: >= 0 and <= 20 }));
        return points.CountBy(point => (point.X < 10, point.Y < 10)).Select(cell => cell.Value).Order();
    }
}
