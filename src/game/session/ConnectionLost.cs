using Config;
using Ostrum;
using UI;

namespace Valdris;

/// <summary>The question that the player is asked when the server cannot be reached. Its only answer is to retry.</summary>
public static class ConnectionLost
{
    /// <param name="reason">What the server said, if it refused with words; by default, that it can't be reached.</param>
    public static void Ask(Action retry, string? reason = null)
    {
        var question = ConfirmFromData.Create(
            TxtUtility.SocketNullTitle,
            reason ?? TxtUtility.SocketDisconnected,
            retry
        );
        question.showcancel = false;
        GameEntry.UI.OpenCommonComfirm(question, UIGroupName.level3);
    }
}
