/*
 * Derives a data store that needs no setup, so Create is empty. Both message handlers throw
 * NotImplementedException without touching their argument.
 */
namespace UI;

public class SoldierData : Ostrum.DataStoreBase
{
    public void ScPreProductionChangeNotice(PreProductionChangeNotice notice) => throw new NotImplementedException();

    public void UpdateSoldierState(ScMsgUintOperaR reply) => throw new NotImplementedException();

    public override void Create() { }
}
