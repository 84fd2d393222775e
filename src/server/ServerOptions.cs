namespace Valdris.Server;

/// <summary>Where a server keeps its data, which pack it serves and where it listens.</summary>
public sealed record ServerOptions(string DataFolder, string ContentFolder)
{
    /// <summary>Port 0 takes a free one.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";

    /// <summary>Honours the test store's receipts, which anyone can write: for development only.</summary>
    public bool AcceptTestPurchases { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A socket is pinged this often and dropped when a pong is this late.</summary>
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A socket is closed when its login has not come within this time after it opened.</summary>
    public TimeSpan LoginDeadline { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Sockets beyond this many are refused, since each holds memory until it closes.</summary>
    public int MaxSockets { get; init; } = 4096;

    /// <summary>Told of the server's own faults, from any thread. A client's bad input is not one.</summary>
    public Action<Exception> OnFault { get; init; } = fault => Console.Error.WriteLine($"[Server] {fault}");
}
