using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>Asks the waiting questions one at a time, and closes after the last answer.</summary>
public sealed class CommonComfirmForm : PopUpForm
{
    static readonly Vector3 BesideCancel = new(140, -118, 0);
    static readonly Vector3 Alone = new(0, -118, 0);

    Transform btnComfirm = null!;
    Transform btnCancel = null!;
    CommonComfirmData commonComfirmData = null!;

    /// <summary>The question on show; null once it is answered.</summary>
    ConfirmFromData? confirmFromData;

    bool HasWaitingQuestion => commonComfirmData.ConfirmFromDatas.Count > 0;

    public override void Create()
    {
        base.Create();
        btnComfirm = transform.At("From/btnComfirm");
        btnCancel = transform.At("From/btnCancel");
        btnComfirm.OnClick(() => Answer(confirmFromData?.confirmCallBack));
        btnCancel.OnClick(CloseEffect);
        commonComfirmData = GameEntry.DataStore.GetDataStore<CommonComfirmData>();
    }

    public override void Open(object? userData)
    {
        // The word of a gift just won stands where the question comes up, and would show round it under the veil.
        RewardScreen.EndWordOfLastGift();
        ShowNext();
        base.Open(userData);
    }

    /// <summary>The mask cancels, even a question that has no cancel button.</summary>
    public override void CloseEffect() => Answer(confirmFromData?.cancelCallBack);

    static void Draw(Transform button, string? caption, bool shown)
    {
        button.Object.FindInChildren<Label>(includeInactive: true)!.Text = caption;
        button.Show(shown);
    }

    void ShowNext()
    {
        var question = confirmFromData = commonComfirmData.ConfirmFromDatas.Dequeue();
        transform.SetText("From/txtTitle", question.title);
        transform.SetText("From/txtContent", question.content);
        Draw(btnComfirm, question.comfirmTitle, question.showComfirm);
        Draw(btnCancel, question.cancelTitle, question.showcancel);
        btnComfirm.LocalPosition = question.showcancel ? BesideCancel : Alone;

        var (caption, costItem) = (btnComfirm.Child(0), btnComfirm.Child(1));
        caption.Show(question.resInfo is null);
        costItem.Show(question.resInfo is not null);
        if (question.resInfo is { } cost)
            ResUtility.SetCostItem(costItem, cost);
    }

    void Answer(Action? callback)
    {
        if (confirmFromData is not { } answered)
            return;
        confirmFromData = null;
        if (callback is not null)
            Log.Guard(callback);
        ReferencePool.Release(answered);

        // The callback may have closed the dialog, and even opened it again for another question.
        if (!Handle.Active || confirmFromData is not null)
            return;
        if (HasWaitingQuestion)
            ShowNext();
        else
            canvasGroup.PopOut(AfterPopOut);
    }

    void AfterPopOut()
    {
        if (HasWaitingQuestion && Handle.Active)
            Open(null);
        else
            GameEntry.UI.CloseUIForm(UIName);
    }
}
