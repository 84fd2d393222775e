/*
 * Shows the mail held in EmailData.selectMail, which must be set before the form opens. Create
 * finds the buttons and builds the item list; Open fills them from that mail, and the handlers
 * then work on the same mail. Receiving and deleting only send a request through Mails, and the
 * form closes without waiting for the outcome.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>One mail, with its items. Reading a mail that has none receives it.</summary>
public sealed class EmailDetailsForm : UIForm
{
    static readonly Vector3 BesideReceive = new(-140, -216, 0);
    static readonly Vector3 Alone = new(0, -216, 0);

    Transform btnReceive = null!;
    Transform btnDel = null!;
    EmailPropList emailPropList = null!;
    Mail mail = null!;

    public override void Create()
    {
        btnReceive = transform.At("From/btnReceive");
        btnDel = transform.At("From/btnDel");
        btnReceive.OnClick(OnReceiveClick);
        btnDel.OnClick(OnDelClick);
        transform.At("From/btnClose").OnClick(Dismiss);
        transform.At("mask").OnClick(Dismiss);
        emailPropList = ListBase.CreateUIList<EmailPropList>(transform.At("From/listProp").Object);
    }

    public override void Open(object? userData)
    {
        mail =
            GameEntry.DataStore.GetDataStore<EmailData>().selectMail
            ?? throw new InvalidOperationException("No mail is selected.");
        transform.SetText("From/txtCreateTime", TimeUtility.EmailCreateTime(mail.CreateTimestamp));
        transform.SetText("From/txtEmailTitle", Utility.Text.Format(TxtUtility.EmailTitle, mail.Title));
        transform.SetText("From/ScrollView/Viewport/txtContent", mail.Context);
        transform.Get<Scroller>("From/ScrollView").ScrollToStart();

        btnReceive.Show(mail.HasItems());
        // A mail whose gift is already taken keeps its button in view, but greyed.
        btnReceive.Get<UiButton>().Interactable = !mail.IsReceived();
        // With no receive button beside it, the delete button moves from x -140 to x 0.
        btnDel.LocalPosition = mail.HasItems() ? BesideReceive : Alone;
        emailPropList.list.Transform.Show(mail.HasItems());
        // With no gift to collect, opening the mail is itself what sends the receive request,
        // whether or not it was received before.
        if (mail.HasItems())
            emailPropList.SetData(mail.Props);
        else
            Mails.Receive(mail.Id);
    }

    public override void Clear()
    {
        ReferencePool.Release(emailPropList);
        base.Clear();
    }

    void OnReceiveClick()
    {
        // No second request goes out for a gift already received.
        if (mail.IsReceived())
            return;
        Dismiss();
        Mails.Receive(mail.Id);
        DotUtility.SetGameDot(DotUtility.MailReceive);
    }

    void OnDelClick()
    {
        Dismiss();
        Mails.Delete(mail.Id);
        DotUtility.SetGameDot(DotUtility.MailDel);
    }

    void Dismiss() => GameEntry.UI.CloseUIForm(UIName);
}
