/*
 * Fills the user bar from the UserBaseData store and opens the profile, shop and builder dialogs
 * from its buttons. The form keeps no figures of its own: SetBaseData rereads them all on Open and
 * on each Refocus, which the store requests after it has changed resources, capacities, builders
 * or the profile. Coin and experience events start the flying coins, but only between Open and
 * Close, while the form is subscribed.
 */
using Config;
using Ostrum;

namespace UI;

/// <summary>The normal skin's user bar: who the player is, what they own, and what their island has room for.</summary>
public sealed class UserInfoForm : UIForm
{
    GMLogic gMLogic = null!;
    CoinEffectLogic coinEffectLogic = null!;
    UserBaseData userBaseData = null!;

    public override void Create()
    {
        transform.At("Head/imgHead").OnClick(OnHeadClik);
        transform.At("Diamond/btnDiamondAdd").OnClick(OnDiamondAddClik);
        transform.At("Building/btnBuildingAdd").OnClick(OnBuildingAddClik);
        transform.At("btnGm").OnClick(OnGmClik);
        // Wired but hidden, so the testers' panel stays out of reach unless other code shows the
        // button.
        transform.At("btnGm").Hide();
        gMLogic = CreateChildLogic<GMLogic>(transform.At("GM"));
        coinEffectLogic = CreateChildLogic<CoinEffectLogic>(transform.At("CoinEffect"));
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
    }

    public override void Open(object? userData)
    {
        GameEntry.Event.Subscribe(EventId.CoinTweenEvt, OnCoinTweenEvt);
        GameEntry.Event.Subscribe(EventId.ExpTweenEvt, OnExpTweenEvt);
        coinEffectLogic.ShowView();
        gMLogic.CloseView();
        SetBaseData();
        // Coins from a won battle can also come through this stored point, with no event needed
        // while the bar is open. Zero skips the effect.
        if (userBaseData.battleResultCoinPos != Vector3.Zero)
            coinEffectLogic.StartCoinEffect(userBaseData.battleResultCoinPos.XY());
    }

    public override void Refocus(object? userData) => SetBaseData();

    public override void Close(object? userData)
    {
        base.Close(userData);
        GameEntry.Event.Unsubscribe(EventId.CoinTweenEvt, OnCoinTweenEvt);
        GameEntry.Event.Unsubscribe(EventId.ExpTweenEvt, OnExpTweenEvt);
    }

    public void SetBaseData()
    {
        var user = userBaseData;
        transform.SetText("Head/txtName", user.userName);
        transform.SetText("Head/txtUid", user.userUid);
        transform.SetText("Head/txtNationality", user.countryName);
        transform.SetIcon("Head/imgHead", user.headIcon);

        transform.SetText("Diamond/txtDiamond", ResUtility.ResFormat(user.GetOwnerResCount(ResType.Diamond)));
        transform.SetText("Oil/txtOil", Stock(ResType.Oil));
        transform.SetText("Coin/txtCoin", Stock(ResType.Cion));
        // Until the island has its capacity data, this line and the next show 0/0.
        transform.SetText("Block/txtBlock", $"{user.blockCapInfo?.Current ?? 0}/{user.blockCapInfo?.Total ?? 0}");
        transform.SetText("People/txtPeople", $"{user.capacityInfo?.Current ?? 0}/{user.capacityInfo?.Total ?? 0}");
        // With no builder notice yet, the text is left as it stands rather than showing a false
        // zero.
        if (user.buildingInfo is { } builders)
            transform.SetText("Building/txtBuilding", $"{builders.CurCount}/{builders.TotalCount}");
    }

    public void OnHeadClik() => GameEntry.UI.OpenUIForm(UIName.UserDetailsFrom, UIGroupName.level2);

    public void OnDiamondAddClik() => GameEntry.UI.OpenUIForm(UIName.ShopForm, UIGroupName.level2);

    public void OnGmClik() => gMLogic.ShowView();

    /// <summary>Offers one more builder, once the server has said how many there are.</summary>
    public void OnBuildingAddClik()
    {
        if (userBaseData.buildingInfo is not { } builders)
            return;
        // Build queue rows are looked up by builder number: with 2 builders, row 3 holds the price
        // of the next. No such row means the maximum is reached, so a tip replaces the offer.
        if (GameEntry.DataTable.GetBuildQueue(builders.TotalCount + 1) is not { } slot)
        {
            GameEntry.UI.OpenCommonTips(TipsData.Create(TxtUtility.BuildingDrillMax));
            return;
        }
        // The price appears both in the message and as a diamond cost. The network request is
        // passed as a delegate, so building the offer sends nothing.
        var offer = ConfirmFromData.Create(
            TxtUtility.CommonTitle,
            Utility.Text.Format(TxtUtility.BuildingDrillAdd, slot.Diamond),
            ResInfo.Create(ResType.Diamond, slot.Diamond),
            GameEntry.Network.SendAddMakingUnitsQueue
        );
        GameEntry.UI.OpenCommonComfirm(offer, UIGroupName.level2);
    }

    /// <summary>The amount and the room for it; coins have no limit, and "300/2,147,483,647" says nothing.</summary>
    string Stock(ResType type)
    {
        // A resource missing from the store counts as 0 for both numbers. The amounts are long, so
        // the test below also catches limits above the int range.
        var (count, max) = (userBaseData.GetOwnerResCount(type), userBaseData.GetOwnerResMax(type));
        var amount = ResUtility.ResFormat(count);
        return max >= int.MaxValue ? amount : $"{amount}/{ResUtility.ResFormat(max)}";
    }

    void OnCoinTweenEvt(EventArg e) => coinEffectLogic.StartCoinEffect(((CoinTweenEvt)e).startPos.XY());

    /// <summary>
    /// This bar has no separate experience effect, so experience gains fly as coins too. The cast
    /// differs because each event has its own type.
    /// </summary>
    void OnExpTweenEvt(EventArg e) => coinEffectLogic.StartCoinEffect(((ExpTweenEvt)e).startPos.XY());
}
