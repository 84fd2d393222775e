using Valdris.LevelEditor;

namespace Valdris.Tests;

/// <summary>Brings two islands on the <see cref="SeaStage"/> to blows the way the player does, by ramming.</summary>
public static class BattleStage
{
    const int LongestApproachFrames = 10 * Runtime.FramesPerSecond;
    const int Ranks = 10;
    const float ApproachDistance = 20;

    /// <summary>One of each: rifleman, gunner, brawler, grenadier and healer.</summary>
    public static readonly int[] AllSoldiers = [1001, 1002, 1003, 1004, 1005];

    public static Battle Fight => Battle.Instance;

    /// <summary>The living of both sides.</summary>
    public static IEnumerable<UnitManager> Combatants => Fight.Blue!.GetUnits().Concat(Fight.Red!.GetUnits());

    /// <summary>Puts the units on the island's blocks, one on each, in the blocks' order.</summary>
    public static Island Manned(this Island island, IEnumerable<int> unitIds, int level = 1)
    {
        foreach (var (unitId, block) in unitIds.Zip(island.Blocks))
            island.With(unitId, block.Coord.X, block.Coord.Y, level);
        return island;
    }

    /// <summary>Enters a sea with the two islands and sails straight at the enemy until they touch.</summary>
    /// <param name="level">For the air wall, which otherwise stands far off.</param>
    public static void Ram(Island mine, Island enemy, LevelData? level = null)
    {
        var player = SeaStage.Enter(mine, new WorldMap { WildIslands = { enemy } }, level);
        var course = SeaStage.IslandOf(enemy).Transform.Position - player.Transform.Position;
        var onScreen = course.Rotated(Rotations.FromEuler(0, -Observer.ViewYawDegrees, 0)).XZ();
        player.Get<IslandController>().OnMove(onScreen);
        RunUntil(BattleState.Ready);
    }

    /// <summary>Rams, and waits until the islands have docked and the units fight.</summary>
    public static void Engage(Island mine, Island enemy, LevelData? level = null)
    {
        Ram(mine, enemy, level);
        RunUntil(BattleState.Underway);
    }

    /// <summary>Two islands of ten ranks, every kind of soldier one to a block, <paramref name="units"/> in all, until they fight.</summary>
    public static void EngageArmies(int units)
    {
        int side = units / 2;
        float length = Ranks * IslandRecords.BlockSize;
        Engage(Army(side), Army(side).At(length + ApproachDistance, 0));
    }

    static Island Army(int soldiers) =>
        IslandPlans
            .Land(Ranks, soldiers / Ranks)
            .Manned(Enumerable.Range(0, soldiers).Select(i => AllSoldiers[i % AllSoldiers.Length]));

    static void RunUntil(BattleState state)
    {
        for (int frame = 0; Fight.BattleState != state; frame++)
        {
            if (frame == LongestApproachFrames)
                throw new TimeoutException($"The battle is {Fight.BattleState}, not {state}.");
            Runtime.Current.Step();
        }
    }
}
