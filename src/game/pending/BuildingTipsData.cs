/*
 * Takes resource notices and gather replies, both throwing NotImplementedException; Create is
 * empty and returns normally.
 */
namespace UI;

public class BuildingTipsData : Ostrum.DataStoreBase
{
    public void ScResourceChangeNotice(ResourceChangeNotice notice) => throw new NotImplementedException();

    public void UpdateGatherState(ScMsgUintOperaR reply) => throw new NotImplementedException();

    public override void Create() { }
}
