using Ostrum;

namespace UI;

/// <summary>The player's coins over the technology trees, which the template holds.</summary>
public sealed class TechnologyForm : UIForm
{
    /// <summary>The user data of a refocus that says the coins have changed.</summary>
    const int CoinsChanged = 1;

    UserBaseData userBaseData = null!;

    public override void Create()
    {
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        transform.At("Top/btnClose").OnClick(() => GameEntry.UI.CloseUIForm(UIName));
    }

    public override void Open(object? userData) => ShowCoins();

    public override void Refocus(object? userData)
    {
        base.Refocus(userData);
        if (userData is CoinsChanged)
            ShowCoins();
    }

    void ShowCoins()
    {
        var owned = ResUtility.ResFormat(userBaseData.GetOwnerResCount(ResType.Cion));
        var most = ResUtility.ResFormat(userBaseData.GetOwnerResMax(ResType.Cion));
        transform.SetText("Top/Coin/txt", Utility.Text.Format("{0}/{1}", owned, most));
    }
}
