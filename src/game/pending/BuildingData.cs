/*
 * Takes unit-state notices and operation replies, both throwing NotImplementedException, while
 * Create returns without doing anything.
 */
namespace UI;

public class BuildingData : Ostrum.DataStoreBase
{
    public void UpdateUnitState(ScMsgUnitStateNotice notice) => throw new NotImplementedException();

    public void UpdateOperateState(ScMsgUintOperaR reply) => throw new NotImplementedException();

    public override void Create() { }
}
