using Config;
using Ostrum;

namespace UI;

/// <summary>Tells the player something that wants no answer but must not be missed: a dialog with one button.</summary>
public static class Notice
{
    /// <summary>Before the screens are up there is only the log, which has it already.</summary>
    public static void Show(string? text)
    {
        if (GameEntry.UI is not { } screens)
            return;
        var notice = ConfirmFromData.Create(text);
        notice.showcancel = false;
        screens.OpenCommonComfirm(notice, UIGroupName.level3);
    }
}
