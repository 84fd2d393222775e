using Config;
using Ostrum;

namespace assistMono;

public sealed partial class CSharpCallLua
{
    const int CloudClosingSound = 24;
    const int CloudOpeningSound = 25;

    public void showMainUI(bool isShow) => callRpc("ShowMainUI", isShow);

    public void showWorldUI(bool isShow) => callRpc("ShowWorldUI", isShow);

    public void showSailUI(bool isShow) => callRpc("ShowSailUI", isShow);

    public void showScriptUI(bool isShow) => callRpc("ShowScriptUI", isShow);

    public void showSkillSnipe(bool isShow) => callRpc("ShowSkillSnipe", isShow);

    public void snipeProc(float x, float y) => callRpc("SnipePos", (int)x, (int)y);

    public void showBuildingUI(string buildId, float x, float y, float z) =>
        callRpc("ShowBuildingPanel", buildId, (int)x, (int)y, (int)z);

    public void openLuaUI(UIName name, object? userData) => callRpc("OpenLuaUI", name.ToString(), userData);

    public void closeLuaUI(UIName name, object? userData) => callRpc("CloseLuaUI", name.ToString(), userData);

    public void refocusLuaUI(UIName name, object? userData) => callRpc("RefocusLuaUI", name.ToString(), userData);

    public void closeAllLuaUI(IEnumerable<UIName> kept) =>
        callRpc("CloseAllLuaUI", string.Concat(kept.Select(name => $"{name}&")));

    /// <summary>Draws the cloud over the view or opens it, then calls back. Taking it away never calls back.</summary>
    public void showCloudUI(bool isShow, bool isOpen, float animatorTime, Action? callBack = null)
    {
        if (!isShow)
        {
            callRpc("CloseCloudUI", 0);
            return;
        }

        callRpc("ShowCloudUI", (int)animatorTime, isOpen);
        GameEntry.Audio.PlaySound(isOpen ? CloudOpeningSound : CloudClosingSound);
        // The clouds move in real time, as a box's screen or a line may hold the game still while they close.
        if (callBack is not null)
            Delay.CallInRealTime(animatorTime, callBack);
    }
}
