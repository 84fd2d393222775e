/*
 * Fills an EmailItem cell for each mail and, on a tap, hands that mail to the details form through
 * EmailData.selectMail.
 */
using Config;
using Ostrum;

namespace UI;

/// <summary>One entry for each mail; a tap opens it.</summary>
public sealed class EmailSystemList : VirtualListBase
{
    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("EmailItem")!;
        OnItemClick = OpenMail;
    }

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var (mail, entry) = (MailAt(index), cell.Transform);
        entry.SetText("txtTitle", mail.Title);
        entry.SetText("txtPastTime", Utility.Text.Format(TxtUtility.EmailPastTime, mail.RemainingDays));
        entry.SetText("txtCreateTime", TimeUtility.EmailCreateTime(mail.CreateTimestamp));
        // Set both ways, so a cell that showed a received mail before does not keep the mark.
        entry.At("imgReceive").Show(mail.IsReceived());
    }

    Mail MailAt(int index) => (Mail)datas![index]!;

    void OpenMail(int index, SceneObject cell)
    {
        // Must come before OpenUIForm: the details form reads selectMail as it opens and throws
        // when it is null.
        GameEntry.DataStore.GetDataStore<EmailData>().selectMail = MailAt(index);
        cell.Transform.Bounce();
        GameEntry.UI.OpenUIForm(UIName.EmailDetailsForm, UIGroupName.level2);
    }
}
