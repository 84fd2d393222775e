/*
 * Lists the mails in EmailData and offers to receive or delete them all at once. Both buttons only
 * send a request; the rows change when EmailData takes the server's next list and refocuses this
 * form, which runs Fill again. The list object comes from CreateUIList in Create and goes back to
 * the pool in Clear.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The list of the player's mail.</summary>
public sealed class EmailForm : UIForm
{
    EmailSystemList mailSystemList = null!;
    EmailData emailData = null!;
    UiButton btnAllReceive = null!;

    public override void Create()
    {
        transform.At("Top/btnClose").OnClick(() => GameEntry.UI.CloseUIForm(UIName));
        btnAllReceive = transform.Get<UiButton>("btnAllReceive");
        btnAllReceive.Transform.OnClick(OnAllReceiveClick);
        transform.At("btnAllDel").OnClick(OnAllDelClick);
        mailSystemList = VirtualListBase.CreateUIList<EmailSystemList>(transform.At("Middle/listEmailSystem").Object);
        emailData = GameEntry.DataStore.GetDataStore<EmailData>();
    }

    public override void Open(object? userData)
    {
        Fill();
        DotUtility.SetGameDot(DotUtility.MailEnter);
    }

    public override void Refocus(object? userData)
    {
        base.Refocus(userData);
        Fill();
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        DotUtility.SetGameDot(DotUtility.MailClose);
    }

    public override void Clear()
    {
        ReferencePool.Release(mailSystemList);
        base.Clear();
    }

    static void OnAllReceiveClick()
    {
        // Every is 0, which goes out in place of a mail's id and stands for the whole list.
        Mails.Receive(Mails.Every);
        DotUtility.SetGameDot(DotUtility.MailAllreceive);
    }

    static void OnAllDelClick()
    {
        Mails.Delete(Mails.Every);
        DotUtility.SetGameDot(DotUtility.MailAlldel);
    }

    void Fill()
    {
        mailSystemList.SetData(emailData.mails);
        // With 3 mails this reads mail:3/200; EmailData keeps no more than the first 200.
        transform.SetText("Middle/txtEmailNum", $"mail:{emailData.mails.Count}/{EmailData.Capacity}");
        // Greyed once no gift is left to collect, as a letter's own button is once its gift is taken.
        btnAllReceive.Interactable = emailData.mails.Exists(mail => mail.HasItems() && !mail.IsReceived());
    }
}
