namespace Valdris;

/// <summary>The addresses of the game's servers. None is built in: they are settings of the installation.</summary>
public static class ServerConfig
{
    static readonly (string Label, string Setting)[] KnownServers =
    [
        ("开发调试 12001", "server.development"),
        ("VD调试 8080", "server.debugging"),
        ("美国服务器", "server.live"),
        ("策划调试 19111", "server.design"),
    ];

    /// <summary>The base address of the HTTP API, ending with "/". The scripts set it before the first request.</summary>
    public static string? httpAddress;

    /// <summary>True while the notice screen is still asking the server for its state.</summary>
    public static bool ServerCheck;

    static ServerConfig() => Statics.OnReset(() => (httpAddress, ServerCheck) = (null, false));

    /// <summary>The servers that the scripts may choose from.</summary>
    public static List<ServerData> serverDatas =>
        [.. KnownServers.Select(server => new ServerData(server.Label, App.Setting(server.Setting)))];

    /// <summary>Where a player whose version is too old is sent.</summary>
    public static string GameUpdateUrl => App.Setting("update.url");
}
