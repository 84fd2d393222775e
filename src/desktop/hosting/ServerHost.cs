using Valdris.Server;

namespace Valdris.Desktop;

/// <summary>The game server inside this process. It starts in the background.</summary>
public sealed class ServerHost : IDisposable
{
    readonly Task<LocalServer> starting;

    /// <param name="url">Where to listen; by default a free loopback port.</param>
    public ServerHost(SessionOptions session, string? url = null)
    {
        var options = new ServerOptions(session.DataFolder, session.RequireContent())
        {
            AcceptTestPurchases = session.Settings.GetValueOrDefault(SessionOptions.TestPurchasesSetting) == "true",
            Clock = session.Clock,
        };
        if (session.LogListener is { } listener)
            options = options with { OnFault = fault => listener(LogLevel.Error, $"[Server] {fault}") };
        starting = LocalServer.StartAsync(options with { Url = url ?? options.Url });
    }

    /// <summary>Waits until the server listens.</summary>
    /// <exception cref="StartupException">It could not start.</exception>
    public string Address
    {
        get
        {
            try
            {
                return starting.Result.Address;
            }
            catch (AggregateException error)
            {
                throw new StartupException(
                    $"The game server can't start: {error.GetBaseException().Message} Check --data and --content."
                );
            }
        }
    }

    public void Dispose()
    {
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully)
            starting.Result.DisposeAsync().AsTask().Wait();
    }
}
