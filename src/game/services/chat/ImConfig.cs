using Valdris.Engine.Services;

namespace Drummel;

/// <summary>The operator's settings for chat. The game holds no signing key and no signature of its own.</summary>
public static class ImConfig
{
    public static string sdk_app_id => Setting("chat-app-id", PlatformServices.Messaging.OwnAppId);

    public static string user_id => App.Setting("chat-user");

    public static string touserid => App.Setting("chat-peer");

    public static string world_av_id => Setting("chat-world-group", "world");

    public static string LobbyGroupId => Setting("chat-lobby-group", "lobby");

    /// <summary>The custom text that marks a text message.</summary>
    public static string TextMark => Setting("chat-text-mark", "text data");

    internal static string user_sig => App.Setting("chat-signature");

    /// <summary>The signature to log a user in with: the configured one, or else the service's own.</summary>
    internal static string SignatureFor(string userId) =>
        user_sig.Length > 0 ? user_sig : PlatformServices.Messaging.OwnSignature(userId);

    static string Setting(string name, string fallback) =>
        App.Setting(name) is { Length: > 0 } value ? value : fallback;
}
