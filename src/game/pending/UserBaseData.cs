/*
 * Stores the latest building notice for the UI and declares handlers for changes in resources,
 * capacity, experience and user details. Only buildingInfo and Create work with stored data; the
 * other methods throw NotImplementedException.
 */
namespace UI;

public sealed class UserBaseData : Ostrum.DataStoreBase
{
    public ScMsgMakingUnitsNotice? buildingInfo { get; set; }

    /// <summary>
    /// Clears the notice, so a store that is created again doesn't keep an earlier one.
    /// </summary>
    public override void Create() => buildingInfo = null;

    public long GetOwnerResCount(int resType) => throw new NotImplementedException();

    /// <summary>
    /// Shares its name with its parameter type, which the property buildingInfo uses too; C#
    /// ignores the method when it resolves the type.
    /// </summary>
    public void ScMsgMakingUnitsNotice(ScMsgMakingUnitsNotice notice) => throw new NotImplementedException();

    public void SetExp(int total) => throw new NotImplementedException();

    public void GainExp(int exp) => throw new NotImplementedException();

    public void ScAssetsChangeNotice(AssetsChangeNotice notice) => throw new NotImplementedException();

    public void ScCapacityChangeNotice(CapacityChangeNotice notice) => throw new NotImplementedException();

    public void ScModifyNickNameR(ScMsgModifyNickNameR reply) => throw new NotImplementedException();

    public void ScModifyUserInfoR(ScMsgModifyUserInfoR reply) => throw new NotImplementedException();
}
