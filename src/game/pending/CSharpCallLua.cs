/*
 * Declares a bridge for passing messages and window requests to Lua, reached through a static
 * Instance. The instance methods throw NotImplementedException.
 */
namespace assistMono;

public sealed class CSharpCallLua
{
    /// <summary>
    /// Nothing in this class assigns it, so it stays null and a call written as
    /// Instance?.netProcess(...) is skipped.
    /// </summary>
    public static CSharpCallLua? Instance { get; private set; }

    public static void onLoadDataFinish()
    {
        // With Instance null the test fails and the method returns quietly.
        if (Instance is not null)
            throw new NotImplementedException();
    }

    public void netProcess(Cmd cmd, Google.Protobuf.IMessage message) => throw new NotImplementedException();

    public void openLuaUI(Config.UIName name, object? userData) => throw new NotImplementedException();

    public void closeLuaUI(Config.UIName name, object? userData) => throw new NotImplementedException();

    public void refocusLuaUI(Config.UIName name, object? userData) => throw new NotImplementedException();

    public void closeAllLuaUI(IEnumerable<Config.UIName> kept) => throw new NotImplementedException();

    public void changeGameData(string text) => throw new NotImplementedException();

    public void showCloudUI(bool isShow, bool isOpen, float animatorTime, Action? callBack = null) =>
        throw new NotImplementedException();
}
