/*
 * Wraps the platform's help desk, held in m_Sdk, which stays null until Init has run. OnCreate
 * calls Init on phones, and GameLogic calls Login after each socket login. Most operations go
 * through Use, which holds the null check and the logging in one place.
 */
using System.Runtime.CompilerServices;
using Valdris.Engine.Services;

namespace Valdris;

/// <summary>The way to customer support. It is installed on phones only; elsewhere every operation does nothing.</summary>
public sealed class HelpDeskHelper : SceneSingleton<HelpDeskHelper>
{
    public string domainName = "";
    public string androidId = "";
    public string iosId = "";

    IHelpDesk? m_Sdk;

    public static HelpDeskHelper? instance => Existing;

    public bool isInit => m_Sdk is not null;

    static Dictionary<string, object> ConversationOptions =>
        new() { ["tags"] = new[] { "foo", "bar" }, ["customIssueFields"] = GetCifs() };

    public static Dictionary<string, object> GetCifs() =>
        new()
        {
            ["joining_date"] = Field("dt", "1505927361535"),
            ["stock_level"] = Field("n", "1505"),
            ["employee_name"] = Field("sl", "Sample Name"),
            ["is_pro"] = Field("b", "true"),
        };

    /// <summary>
    /// Missing user data becomes empty strings, so this can be called before a user is loaded.
    /// </summary>
    public static Dictionary<string, string> GetUserDetails()
    {
        var user = GameLogic.Instance.UserData;
        return new()
        {
            ["userId"] = user?.Id ?? "",
            ["userName"] = user?.Info?.Name ?? "",
            // The game knows no e-mail address; the server's tells support where the player plays.
            ["userEmail"] = ServerConfig.httpAddress ?? "",
        };
    }

    /// <summary>
    /// m_Sdk must be set first, or Use would return without installing anything. Call this once,
    /// since each call subscribes the listeners again.
    /// </summary>
    public void Init()
    {
        m_Sdk = PlatformServices.HelpDesk;
        Use(sdk =>
        {
            // Every platform other than iOS gets the Android id.
            var appId = PlatformServices.Device.Platform == Platform.IOS ? iosId : androidId;
            sdk.Install(appId, domainName, new Dictionary<string, object> { ["enableLogging"] = true });
            HelpDeskEventsListener.ListenTo(sdk);
        });
    }

    public void Login() => Use(sdk => sdk.LogIn(GetUserDetails()));

    public void Logout() => Use(sdk => sdk.LogOut());

    public void ShowConversation()
    {
        // Logged outside Use, so the request is on record even where no help desk is installed.
        Log.Info("[HelpDesk] a conversation was asked for");
        Use(sdk => sdk.OpenConversation(ConversationOptions));
    }

    public void ShowFAQs() => Use(sdk => sdk.OpenQuestions(ConversationOptions));

    public void ShowFAQSection(string sectionId) => Use(sdk => sdk.OpenSection(sectionId, ConversationOptions));

    /// <summary>
    /// Here ?. does the null check in place of Use, and the options aren't built when it is null.
    /// </summary>
    public void ShowSingleFAQ(string faqId) => m_Sdk?.OpenQuestion(faqId, ConversationOptions);

    public void RequestUnreadCount() => Use(sdk => sdk.CountUnread(fromServer: true));

    protected override void OnCreate()
    {
        if (PlatformServices.Device.IsPhone)
            Init();
    }

    static Dictionary<string, string> Field(string type, string value) => new() { ["type"] = type, ["value"] = value };

    /// <summary>
    /// The compiler fills in the calling member's name, so Login logs "[HelpDesk] Login". That line
    /// is written after the call returns; a call that throws leaves none.
    /// </summary>
    void Use(Action<IHelpDesk> call, [CallerMemberName] string operation = "")
    {
        if (m_Sdk is null)
            return;
        call(m_Sdk);
        Log.Info($"[HelpDesk] {operation}");
    }
}
