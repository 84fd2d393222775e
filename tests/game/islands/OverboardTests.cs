using Valdris.LevelEditor;
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

/// <summary>
/// What is thrown into the water beside an island that lies against the rope lands within the rope, clear of the
/// island, where it can be picked up.
/// </summary>
public sealed class OverboardTests : BattleTest
{
    const float HalfBlock = IslandRecords.BlockSize / 2;

    /// <summary>The rope runs round ±120 by ±80.</summary>
    static LevelData SmallSea => new() { AirWallSize = new(6, 4) };

    /// <summary>Where cell (0, 0) of an island lies with its south side against the rope.</summary>
    const float BySouthRope = -80 + HalfBlock;

    [Theory]
    [InlineData(0, BySouthRope, 180)] // against the south rope, thrown straight at it
    [InlineData(120 - 3 * HalfBlock, 0, 90)] // against the east rope
    [InlineData(-120 + HalfBlock, BySouthRope, 225)] // in a corner, thrown into it
    public void A_soldier_knocked_off_by_a_hit_lands_within_the_rope(float x, float z, int degrees)
    {
        var island = Enter(Land(2, 1).With(Hero, 0, 0).With(Soldier, 1, 0).At(x, z), level: SmallSea);
        var struck = island.GetBlockByCoordinate(new Cell(1, 0))!;

        Thrown(degrees, () => island.AttackBlock(struck.Transform.Position));

        var record = Assert.Single(SeaStage.State.WorldMap.Arms);
        AssertInOpenWater(record.WorldPosition.ToVector2(), island.m_Blocks);
        StepSeconds(1.5f);
        var swimmer = PickUpPeopleManager.Instance.GetDrowningArms(record.Id)!;
        Assert.Equal(0, MathExt.XZDistance(swimmer.Transform.Position, record.WorldPosition.ToWorld()), 0.01f);
    }

    [Fact]
    public void A_soldier_who_falls_in_a_fight_by_the_rope_lands_within_it()
    {
        var (mine, enemy) = (Land(4, 3).Manned([Hero]), Land(4, 3).Manned([Soldier, Soldier]));
        Standoff(mine.At(0, BySouthRope), enemy.At(40, BySouthRope), SmallSea);
        var victim = Red.GetUnits()[0];
        victim.UnitData.Toughness.FallIntoWater = 1;

        Thrown(180, () => Kill(victim));

        var record = Assert.Single(SeaStage.State.WorldMap.Arms);
        AssertInOpenWater(record.WorldPosition.ToVector2(), Blue.m_Blocks.Concat(Red.m_Blocks));
    }

    [Fact]
    public void A_drop_for_an_island_by_the_rope_lands_within_it_however_often_it_is_drawn_into_the_wall()
    {
        var island = Enter(Land(2, 2).With(Hero, 0, 0).At(0, BySouthRope), level: SmallSea);

        // Three quarters of a turn, at every draw: straight south, into the wall.
        var drop = new Float2();
        WithDice(new(0, 0.75f), () => drop = SeaStage.Rules.GetNearPos(island.Transform.Position.ToFloat2()));

        AssertInOpenWater(drop.ToVector2(), island.m_Blocks);
    }

    /// <summary>Throws with the dice loaded, so that the way is known.</summary>
    static void Thrown(int degrees, Action throwing) => WithDice(new(degrees, share: 0), throwing);

    static void WithDice(LoadedDice dice, Action roll)
    {
        var fair = Dice.Source;
        Dice.Source = dice;
        try
        {
            roll();
        }
        finally
        {
            Dice.Source = fair;
        }
    }

    static void AssertInOpenWater(Vector2 landing, IEnumerable<BlockManager> blocks)
    {
        var sea = AirWallManager.Instance.InBound(0);
        Assert.True(Vector2.Clamp(landing, sea.Min, sea.Max) == landing, $"It lands at {landing}, beyond the rope.");
        var under = blocks.FirstOrDefault(block =>
            Vector2.Abs(block.Transform.Position.XZ() - landing) is { X: < HalfBlock, Y: < HalfBlock }
        );
        Assert.True(under is null, $"It lands at {landing}, under the block at {under?.Transform.Position}.");
    }

    /// <summary>Comes up with the same whole number, or the same share of any range, every time.</summary>
    sealed class LoadedDice(int whole, float share) : Random
    {
        public override int Next(int minValue, int maxValue) => whole;

        public override float NextSingle() => share;
    }
}
