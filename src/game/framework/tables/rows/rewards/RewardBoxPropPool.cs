namespace Valdris.Table;

/// <summary>Reward pools by level.</summary>
public sealed class RewardBoxPropPool : TableDefinition
{
    public int ID;
    public int Level;
    public string[]? AddReward;
}
