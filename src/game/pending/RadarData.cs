/*
 * Derives a data store whose Create does nothing; UnlockAreaMap throws NotImplementedException
 * before reading the reply.
 */
namespace UI;

public class RadarData : Ostrum.DataStoreBase
{
    public void UnlockAreaMap(ScMsgUnlockAreaMaR reply) => throw new NotImplementedException();

    public override void Create() { }
}
