/*
 * Builds and resets the pooled record that carries a question's texts, callbacks and optional cost
 * to the confirmation dialog. The Create overloads funnel into the one that takes a cost, which
 * acquires a record, resets it through Clear and then fills it in.
 */
using Ostrum;

namespace UI;

/// <summary>One question for the confirmation dialog. Pooled: the dialog gives it back once answered.</summary>
public sealed class ConfirmFromData : IReference
{
    public string? title;
    public string? content;
    public string? comfirmTitle;
    public Action? confirmCallBack;
    public bool showComfirm;
    public string? cancelTitle;
    public Action? cancelCallBack;
    /// <summary>
    /// When false, the dialog centres the confirm button; cancelCallBack can still run, because the
    /// mask answers as a cancel too.
    /// </summary>
    public bool showcancel;

    /// <summary>A cost to show on the confirm button. The record owns it.</summary>
    public ResInfo? resInfo;

    public static ConfirmFromData Create(string? content) => Create(TxtUtility.CommonTitle, content);

    public static ConfirmFromData Create(string? title, string? content, Action? confirmCallBack = null) =>
        Create(title, content, resInfo: null, confirmCallBack);

    public static ConfirmFromData Create(string? title, string? content, ResInfo? resInfo, Action? confirmCallBack)
    {
        var data = ReferencePool.Acquire<ConfirmFromData>();
        // Must come before the assignment below, which it would otherwise wipe; it also sets the
        // default captions and shows both buttons.
        data.Clear();
        (data.title, data.content, data.resInfo, data.confirmCallBack) = (title, content, resInfo, confirmCallBack);
        return data;
    }

    public static ConfirmFromData Create(
        string? title,
        string? content,
        string? comfirmTitle,
        Action? confirmCallBack,
        string? cancelTitle,
        Action? cancelCallBack
    )
    {
        // The captions passed here replace the defaults even when null.
        var data = Create(title, content, confirmCallBack);
        (data.comfirmTitle, data.cancelTitle, data.cancelCallBack) = (comfirmTitle, cancelTitle, cancelCallBack);
        return data;
    }

    public void Clear()
    {
        // Released first, because the next line drops this record's reference to the cost.
        ReferencePool.Release(resInfo);
        (title, content, resInfo) = (TxtUtility.CommonTitle, null, null);
        (comfirmTitle, confirmCallBack, showComfirm) = (TxtUtility.CommonConfirm, null, true);
        (cancelTitle, cancelCallBack, showcancel) = (TxtUtility.CommonCancel, null, true);
    }
}
