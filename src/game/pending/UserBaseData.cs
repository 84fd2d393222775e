namespace UI;

public sealed class UserBaseData : Ostrum.DataStoreBase
{
    public ScMsgMakingUnitsNotice? buildingInfo => throw new NotImplementedException();

    public override void Create() => throw new NotImplementedException();

    public long GetOwnerResCount(int resType) => throw new NotImplementedException();

    public void SetExp(int total) => throw new NotImplementedException();

    public void GainExp(int exp) => throw new NotImplementedException();
}
