using Config;
using Ostrum;

namespace UI;

/// <summary>The player's mail, as the server last listed it.</summary>
public sealed class EmailData : DataStoreBase
{
    public const int Capacity = 200;

    public int mailTxtCount => mails.Count - mailAccessoryCount;
    public int mailAccessoryCount => mails.Count(Mails.HasItems);
    public ScMsgMailsNotice? emails { get; private set; }
    public List<Mail> mails { get; } = [];

    /// <summary>The mail that the details screen shows.</summary>
    public Mail? selectMail { get; set; }

    public bool unread => emails is { UnreadNum: > 0 };

    public override void Create()
    {
        (emails, selectMail) = (null, null);
        mails.Clear();
    }

    public void ScMailNotice(ScMsgMailsNotice notice)
    {
        var waiting = mails.Where(mail => mail.HasItems() && !mail.IsReceived()).Select(mail => mail.Id).ToHashSet();
        emails = notice;
        mails.Clear();
        mails.AddRange(notice.Mails.Take(Capacity));
        if (GameEntry.UI.HasActiveUIForm(UIName.EmailForm))
            GameEntry.UI.RefocusUIForm(UIName.EmailForm);
        GameEntry.Event.Fire(EmailRefreshEvt.Create());
        DotUtility.SetGameDot(Utility.Text.Format(DotUtility.MailCount, "txt", mailTxtCount));
        DotUtility.SetGameDot(Utility.Text.Format(DotUtility.MailCount, "accessory", mailAccessoryCount));
        // After the refocus, which would bring the mail in front of them.
        ShowReceived(waiting);
    }

    /// <summary>
    /// A gift counts once the server lists its mail as received, so each of its items gets a tip only then, as
    /// experience does when it is gained.
    /// </summary>
    void ShowReceived(HashSet<int> waiting)
    {
        foreach (var mail in mails.Where(mail => mail.IsReceived() && waiting.Contains(mail.Id)))
        {
            foreach (var item in mail.Props)
            {
                var icon = GameEntry.Res.LoadIconSprite(GameEntry.DataTable.GetProps(item.PropId)?.Icon);
                GameEntry.UI.OpenCommonTips(LeisuerTipsData.Gain(item.Num, icon));
            }
        }
    }
}
