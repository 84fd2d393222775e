using System.Text.Json.Nodes;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Table;

namespace UI;

/// <summary>Changes the player's name and country. A name can be confirmed once the server has passed it.</summary>
public sealed class NickNameForm : PopUpForm
{
    const int MaxPlaces = 12;
    static readonly Color RefusalColor = Color.Parse("#D92D2D");
    static readonly Color NoteColor = Color.Parse("#3D5274");

    Transform panel = null!;
    TextBox inputName = null!;
    UiButton btnComfirm = null!;
    NickListCountry nickListCountry = null!;
    UserBaseData userBaseData = null!;

    /// <summary>Whether the last name typed was cut to fit, which the player is told once the server passes it.</summary>
    bool wasCut;

    /// <summary>The body of the name check.</summary>
    public sealed record NickName(string nickName, int countryId = 0);

    /// <summary>Whether the name in the box has passed the check, and a press on the button takes it.</summary>
    public bool check { get; private set; }

    /// <summary>
    /// Whether a press on the button does something: takes a name that has passed, or, while a name is being typed,
    /// ends the typing, which cuts the name to fit and has it checked. A name too long looked grey there, as if the
    /// button were off, though the press cut it and said so.
    /// </summary>
    /// <summary>
    /// The frame of the press that ended the typing, while that press lasts: the name it had checked is taken by a
    /// press of its own, once the player has read what became of it, as the cut. The verdict could come before the
    /// finger left the button, and the one press took a name the player had not seen.
    /// </summary>
    int? checkedByPress;

    bool PressActs => check && !ChangesNothing || TextBox.Focused == inputName && inputName.Text.Trim().Length > 0;

    /// <summary>
    /// Whether the box holds the name worn and the flag chosen is the one worn: taking them would change nothing, and
    /// yet cost a rename's price.
    /// </summary>
    bool ChangesNothing =>
        inputName.Text == userBaseData.userName
        && $"{userBaseData.selectCountry?.Id}" == userBaseData.userData.Info.Country;

    /// <summary>A common ideograph takes two places and a Latin letter one. Other scripts are left to the server.</summary>
    public static int CalculatePlaces(string text) =>
        text.Sum(unit =>
            unit switch
            {
                >= '\u4E00' and <= '\u9FA5' => 2,
                < '\u0100' => 1,
                _ => 0,
            }
        );

    public override void Create()
    {
        base.Create();
        panel = transform.At("From");
        inputName = panel.Get<TextBox>("inputName");
        inputName.EditEnded += OnInputNameOver;
        inputName.Changed += OnInputNameTyped;
        btnComfirm = panel.Get<UiButton>("btnComfirm");
        btnComfirm.Transform.OnClick(OnComfirmClik);
        panel.At("btnClose").OnClick(CloseEffect);
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        nickListCountry = ListBase.CreateUIList<NickListCountry>(panel.At("listCountry").Object);
    }

    public override void Open(object? userData)
    {
        base.Open(userData);
        ShowTip("", RefusalColor);
        wasCut = false;
        AwaitVerdict();
        userBaseData.SetCountry();
        nickListCountry.SetData(userBaseData.countries);
        GameEntry.Event.Subscribe(EventId.NickCountryRefresh, OnSelectCountry);
        OnSelectCountry(null);
        DrawPrice(userBaseData.freeRename);
        inputName.Text = userBaseData.freeRename ? "" : userBaseData.userName;
        DotUtility.SetGameDot(DotUtility.NickNameEnter);
    }

    public override void Refocus(object? userData) => CloseEffect();

    public override void Update()
    {
        base.Update();
        if (Pointer.WentDown && Time.Frame != checkedByPress)
            checkedByPress = null;
        btnComfirm.Interactable = PressActs;
    }

    public override void Close(object? userData)
    {
        GameEntry.Event.Unsubscribe(EventId.NickCountryRefresh, OnSelectCountry);
        DotUtility.SetGameDot(DotUtility.NickNameClose);
    }

    public override void Clear()
    {
        inputName.EditEnded -= OnInputNameOver;
        inputName.Changed -= OnInputNameTyped;
        ReferencePool.Release(nickListCountry);
        base.Clear();
    }

    public void OnInputNameOver(string text)
    {
        checkedByPress = Pointer.WentDown ? Time.Frame : null;
        CheckInputNameLength(text);
        CheckNickname();
    }

    /// <summary>
    /// Says at once that a name being typed is too long, rather than only once it is cut as the typing ends; and a name
    /// that no longer fits cannot be taken, though a shorter one passed before.
    /// </summary>
    void OnInputNameTyped(string text)
    {
        bool tooLong = CalculatePlaces(text) > MaxPlaces;
        if (tooLong)
        {
            ShowTip(TxtUtility.NameTooLong, RefusalColor);
            CheckResult(false);
            return;
        }
        // The word on a name too long, or on one that was cut, is of a name no longer in the box.
        if (
            panel.Get<Label>("txtTips").Text is var said
            && (said == TxtUtility.NameTooLong || said == TxtUtility.NameCut || said == TxtUtility.NameWorn)
        )
            ShowTip("", RefusalColor);
        wasCut = false;
        AwaitVerdict();
    }

    /// <summary>
    /// A name that fits is not yet taken nor refused: neither mark shows, as the refusal's cross over a name that is
    /// fine read as if it were refused, until the name is checked as the typing ends.
    /// </summary>
    void AwaitVerdict()
    {
        var marks = panel.At("Check");
        marks.Child(0).Show(false);
        marks.Child(1).Show(false);
        check = false;
        btnComfirm.Interactable = PressActs;
    }

    /// <summary>Puts in the box the name as it can be taken, and keeps whether it had to be cut.</summary>
    public void CheckInputNameLength(string text) => inputName.Text = FitName(text, out wasCut);

    /// <summary>
    /// The name within its places and with no space at either end, which the server refuses. The ends are trimmed
    /// before the cut, so that spaces there take no places, and again after it, so that a cut between two words
    /// leaves none; only letters lost to the cut count as a cut.
    /// </summary>
    public static string FitName(string text, out bool cut)
    {
        text = text.Trim();
        cut = CalculatePlaces(text) > MaxPlaces;
        while (CalculatePlaces(text) > MaxPlaces)
            text = text[..^1];
        return cut ? text.TrimEnd() : text;
    }

    public void CheckNickname() =>
        HttpUtil.GetRequest(
            "valdris/api/check_nickname",
            new NickName(inputName.Text),
            OnVerdict,
            () => GameLogic.Instance.DoLoginInSocketDisconnected(CheckNickname)
        );

    public void CheckResult(bool ok)
    {
        var marks = panel.At("Check");
        marks.Child(0).Show(ok);
        marks.Child(1).Show(!ok);
        check = ok;
        btnComfirm.Interactable = PressActs;
    }

    public void OnComfirmClik()
    {
        DotUtility.SetGameDot(DotUtility.NicknameComfirm);
        if (checkedByPress is not null)
        {
            checkedByPress = null;
            return;
        }
        if (check && !ChangesNothing && userBaseData.selectCountry is { } country)
            GameEntry.Network.SendModifyNickName(inputName.Text, country.Id);
    }

    void OnVerdict(JsonNode reply)
    {
        var code = (int?)reply["code"];
        var ok = code == ResultCode.Ok;
        if (ok && inputName.Text == userBaseData.userName)
            ShowTip(TxtUtility.NameWorn, NoteColor);
        else if (ok)
            ShowTip(wasCut ? TxtUtility.NameCut : "", NoteColor);
        else
            ShowTip(ErrCodeUtility.GetErrCode(code ?? 0) ?? $"未知错误！Code{code}", RefusalColor);
        CheckResult(ok);
    }

    void ShowTip(string? text, Color color)
    {
        var tip = panel.Get<Label>("txtTips");
        (tip.Text, tip.Color) = (text ?? "", color);
    }

    void OnSelectCountry(EventArg? _)
    {
        var country = userBaseData.selectCountry;
        panel.SetIcon("imgCountry", country?.IconRound);
        panel.SetText("txtCountry", Utility.Text.Format(TxtUtility.RenameCountry, country?.Name));
    }

    void DrawPrice(bool isFree)
    {
        var price = Utility.Text.Format(TxtUtility.RenameCost, Rows.Global(GlobalId.RenamePrice));
        panel.SetText("txtFreeTips", isFree ? TxtUtility.RenameFree : price);
        panel.SetText("btnComfirm/txtTips", price);
        panel.At("btnComfirm/txtTips").Show(!isFree);
        btnComfirm.Transform.Child(0).Show(isFree);
    }
}
