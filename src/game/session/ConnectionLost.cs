using Config;
using Ostrum;
using UI;

namespace Valdris;

/// <summary>The question that the player is asked when the server cannot be reached. Its only answer is to retry.</summary>
public static class ConnectionLost
{
    public static void Ask(Action retry)
    {
        var question = ConfirmFromData.Create(TxtUtility.SocketNullTitle, TxtUtility.SocketDisconnected, retry);
        question.showcancel = false;
        GameEntry.UI.OpenCommonComfirm(question, UIGroupName.level3);
    }
}
