/*
 * Describes a battle between a blue and a red island, with its state, losses, timing and ways to
 * end it. Each property and method throws NotImplementedException, so even reading a value for a
 * log line raises it.
 */
namespace Valdris;

public enum BattleState
{
    /// <summary>
    /// The value is 2, so a default BattleState of 0 is not Underway.
    /// </summary>
    Underway = 2,
}

public sealed class Battle : SceneSingleton<Battle>
{
    /// <summary>
    /// Sharing its type's name is legal: BattleState.Underway inside this class still reaches the
    /// enum member.
    /// </summary>
    public BattleState BattleState => throw new NotImplementedException();
    public IslandManager? m_Red => throw new NotImplementedException();
    public List<string> BlueDeadUnits => throw new NotImplementedException();
    public List<string> RedDeadUnits => throw new NotImplementedException();

    public void ForceEnd() => throw new NotImplementedException();

    public BattleInfo BuleBattleInfo => throw new NotImplementedException();

    public BattleInfo RedBattleInfo => throw new NotImplementedException();

    public float UnderwayTime => throw new NotImplementedException();

    public int Star => throw new NotImplementedException();

    public void SettlementSuccessful() => throw new NotImplementedException();

    public void EarlySettlement() => throw new NotImplementedException();

    public IslandManager? m_Blue => throw new NotImplementedException();

    public void Battle1V1(IslandManager blue, IslandManager red) => throw new NotImplementedException();

    public void Battle1V1Start(BlockManager[] redBlock) => throw new NotImplementedException();

    public void CleaningOver() => throw new NotImplementedException();
}
