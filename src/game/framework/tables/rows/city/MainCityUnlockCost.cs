/*
 * Each row ties a city block to its coin figures, without overriding Key.
 */
namespace Valdris.Table;

/// <summary>Main-city block unlock costs.</summary>
public sealed class MainCityUnlockCost : TableDefinition
{
    public int BlockId;
    public int NeedCoinNum;
    public int TotalCoinNum;
    public int CostBase;
}
