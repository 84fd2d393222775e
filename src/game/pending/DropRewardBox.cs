/*
 * Attaches a reward-box record to a component; both accessors throw NotImplementedException.
 */
namespace Valdris;

public class DropRewardBox : Component
{
    public RewardBox dropDropData_
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
}
