namespace UI;

public sealed class UserBaseData : Ostrum.DataStoreBase
{
    public ScMsgMakingUnitsNotice? buildingInfo { get; set; }

    public override void Create() => buildingInfo = null;

    public long GetOwnerResCount(int resType) => throw new NotImplementedException();

    public void SetExp(int total) => throw new NotImplementedException();

    public void GainExp(int exp) => throw new NotImplementedException();
}
