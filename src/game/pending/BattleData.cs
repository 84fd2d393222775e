/*
 * Takes settlement replies and battle results, both throwing NotImplementedException, while Create
 * does nothing and returns.
 */
namespace UI;

public class BattleData : Ostrum.DataStoreBase
{
    public void ScSettlementR(ScMsgSettlementR reply) => throw new NotImplementedException();

    public void SetBattleOver(bool isWin, int star) => throw new NotImplementedException();

    public override void Create() { }
}
