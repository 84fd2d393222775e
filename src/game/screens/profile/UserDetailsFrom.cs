/*
 * Shows the player's profile and a second page for picking a head, one page at a time. Create
 * binds the buttons and fills the head items once; Open and Refocus redraw the details from
 * UserBaseData. A picked head waits in UserBaseData.selectHead until it is confirmed, and both a
 * new head and a new signature go to the server through ChangeProfile.
 */
using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The player's profile, with a second page on which to pick a head.</summary>
public sealed class UserDetailsFrom : PopUpForm
{
    Transform details = null!;
    Transform head = null!;
    Transform headContent = null!;
    Transform imgSelect = null!;
    TextBox inputSignature = null!;
    UiButton btnComfirm = null!;
    UserBaseData userBaseData = null!;
    UiImage countryFlag = null!;

    // The template's own flag, which stands for a country that the table does not have.
    Texture? anyFlag;

    public override void Create()
    {
        base.Create();
        details = transform.At("From/Details");
        details.At("btnClose").OnClick(CloseEffect);
        details.At("Name/btnChangeName").OnClick(OnChangeNameClik);
        details.At("Head/btnChangeHead").OnClick(OnChangeHeadClik);
        details.At("btnFeedback").OnClick(OnFeedbackClik);
        details.At("btnSetting").OnClick(OnSettingClik);
        inputSignature = details.Get<TextBox>("Signature/inputSignature");
        inputSignature.EditEnded += OnSignatureEnd;
        countryFlag = details.Get<UiImage>("Country/icon");
        // Must be read before SetBaseData first replaces the sprite, or the template's flag is
        // lost.
        anyFlag = countryFlag.Sprite;

        head = transform.At("From/Head");
        headContent = head.At("ScrollView/Viewport/Content");
        imgSelect = head.At("imgSelect");
        btnComfirm = head.Get<UiButton>("btnComfirm");
        btnComfirm.Transform.OnClick(OnComfirmClik);
        head.At("btnHeadClose").OnClick(OnHeadCloseClik);

        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        // The heads must be in the store before SetInitHeads pairs them with the items.
        userBaseData.SetHeads();
        SetInitHeads();
    }

    public override void Open(object? userData)
    {
        base.Open(userData);
        // Starts on the details page, whichever page was showing when the form last closed.
        OnHeadCloseClik();
        SetBaseData();
        DotUtility.SetGameDot(DotUtility.UserInfoEnter);
    }

    public override void Refocus(object? userData) => SetBaseData();

    public override void Close(object? userData)
    {
        base.Close(userData);
        DotUtility.SetGameDot(DotUtility.UserInfoClose);
    }

    public override void Clear()
    {
        // The nodes outlive the form, and the next one looks for them where the template had them.
        inputSignature.EditEnded -= OnSignatureEnd;
        imgSelect.SetParent(head, keepWorld: false);
        base.Clear();
    }

    /// <summary>From the head picker it only goes back to the details.</summary>
    public override void CloseEffect()
    {
        if (head.Object.Active)
            OnHeadCloseClik();
        else
            PopOut();
    }

    public void SetBaseData()
    {
        details.SetText("Name/txtName", userBaseData.userName);
        details.SetText("Uid/txtUid", userBaseData.userUid);
        details.SetText("Country/txtCountry", userBaseData.countryName);
        countryFlag.Sprite = userBaseData.countryIcon is { } flag ? GameEntry.Res.LoadIconSprite(flag) : anyFlag;
        details.SetIcon("Head/imgHead", userBaseData.headIcon);
        inputSignature.Text = userBaseData.signature;
    }

    /// <summary>
    /// Sends the text whenever editing ends, even if it is unchanged.
    /// </summary>
    public void OnSignatureEnd(string text) => ChangeProfile(info => info.Desc = text);

    public void OnChangeNameClik() => GameEntry.UI.OpenUIForm(UIName.NickNameForm, UIGroupName.level2);

    public void OnSettingClik() => GameEntry.UI.OpenUIForm(UIName.UserSettingForm, UIGroupName.level2);

    public void OnFeedbackClik()
    {
        // Support is installed on phones only; elsewhere the button would seem to do nothing at all.
        if (HelpDeskHelper.instance is not { isInit: true })
            GameEntry.UI.OpenCommonTips(TipsData.Create(TxtUtility.NoHelpDesk));
        HelpDeskHelper.Instance.ShowConversation();
    }

    /// <summary>
    /// Nothing is picked on entry: the frame is hidden and the button off until a head is tapped,
    /// while SetHeads marks the one now worn.
    /// </summary>
    public void OnChangeHeadClik()
    {
        head.Show();
        details.Hide();
        imgSelect.Hide();
        btnComfirm.Interactable = false;
        SetHeads();
    }

    public void OnHeadCloseClik()
    {
        head.Hide();
        details.Show();
    }

    public void OnHeadClik(Heads row, Transform item)
    {
        userBaseData.selectHead = row;
        // One frame serves all the items: it moves under the tapped one, and the zero position
        // puts it at that item's own origin.
        imgSelect.SetParent(item, keepWorld: false);
        imgSelect.LocalPosition = Vector3.Zero;
        imgSelect.Show();
        btnComfirm.Interactable = true;
    }

    public void OnComfirmClik()
    {
        // The store may still hold a head picked on an earlier visit, so the button's state is
        // checked as well as selectHead.
        if (!btnComfirm.Interactable || userBaseData.selectHead is not { } picked)
            return;
        ChangeProfile(info => info.HeadUrl = $"{picked.Id}");
        OnHeadCloseClik();
    }

    /// <summary>
    /// Pairs heads and items by order and stops at the shorter of the two: with 8 heads and 10
    /// items, the 2 items left over stay hidden; with 10 heads and 8 items, the last 2 heads are
    /// not shown.
    /// </summary>
    void SetInitHeads()
    {
        headContent.HideChildren();
        foreach (var (row, item) in userBaseData.heads.Zip(headContent.Children))
        {
            item.Child(1).Get<UiImage>().Sprite = GameEntry.Res.LoadIconSprite(row.Icon);
            // The loop gives row and item afresh in each pass, so each handler keeps its own pair.
            item.OnClick(() => OnHeadClik(row, item));
            item.Show();
        }
    }

    /// <summary>Marks the head that the player wears.</summary>
    void SetHeads()
    {
        // Pairs as SetInitHeads does, so the mark falls on the item that shows that head.
        foreach (var (row, item) in userBaseData.heads.Zip(headContent.Children))
            item.Child(0).Show(row.Id == userBaseData.headId);
    }

    /// <summary>The screens draw the change when the server has answered.</summary>
    void ChangeProfile(Action<UserInfo> change)
    {
        // The change is made on the info taken from the store and the whole of it is sent, so
        // fields left alone go out with their present values.
        var info = userBaseData.userData.Info;
        change(info);
        GameEntry.Network.SendModifyUserInfo(info);
    }
}
