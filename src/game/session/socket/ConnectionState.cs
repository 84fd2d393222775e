namespace Valdris;

/// <summary>Where a socket's owner stands with its server.</summary>
public enum ConnectionState
{
    None,

    /// <summary>The first connection has not opened yet.</summary>
    Connecting,
    Established,
    Reconnecting,

    /// <summary>Reconnecting was given up.</summary>
    Disconnected,
}
