/*
 * Holds two action counts that start at zero and change only by assignment.
 */
namespace Valdris;

public sealed class BattleInfo
{
    public int allActionNum;
    public int allActionAliveNum;
}
