using Valdris.LevelEditor;
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.IslandPlans;

namespace Valdris.Tests;

/// <summary>A battle between two small islands, and ways to decide it by hand.</summary>
public abstract class BattleTest : SeaTest
{
    protected const int Healer = 1005;
    protected const int Boss = 2101;

    const float Overkill = 1e6f;

    protected static IslandManager Blue => Fight.Blue!;
    protected static IslandManager Red => Fight.Red!;

    /// <summary>Starts a battle in which nobody acts.</summary>
    protected static void Standoff(Island mine, Island enemy, LevelData? level = null)
    {
        Engage(mine, enemy, level);
        LayDownArms();
    }

    protected static void Standoff(int[] blue, int[] red) =>
        Standoff(Land(4, 3).Manned(blue), Land(4, 3).Manned(red).At(40, 0));

    protected static void LayDownArms()
    {
        foreach (var unit in Combatants)
            unit.SetState(UnitState.Free);
    }

    protected static Damageable HealthOf(UnitManager unit) => unit.Get<Damageable>();

    protected static void Kill(params IEnumerable<UnitManager> units)
    {
        foreach (var unit in units.ToArray())
            HealthOf(unit).TakeDamage(null, Overkill);
    }

    protected static void StepUntil(BattleState state, float withinSeconds = 10) =>
        StepUntil(() => Fight.BattleState == state, withinSeconds);

    /// <summary>Runs until the battle has left a state, and gives the seconds that took.</summary>
    protected static float SecondsIn(BattleState state)
    {
        Assert.Equal(state, Fight.BattleState);
        float start = Time.Now;
        StepUntil(() => Fight.BattleState != state, Fight.BattleTime + 1);
        return Time.Now - start;
    }
}
