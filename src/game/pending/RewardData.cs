/*
 * Derives a data store whose Create does nothing; its reply handler throws
 * NotImplementedException.
 */
namespace UI;

public class RewardData : Ostrum.DataStoreBase
{
    /// <summary>
    /// The method shares its parameter type's name; C# ignores methods when it resolves a type
    /// name.
    /// </summary>
    public void ScMsgPickUpRewardBoxR(ScMsgPickUpRewardBoxR reply) => throw new NotImplementedException();

    public override void Create() { }
}
