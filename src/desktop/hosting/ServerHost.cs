/*
 * Begins starting a LocalServer in the constructor and keeps the task, so the caller can do other
 * work meanwhile. Reading Address blocks until that task ends and turns its failure into a message
 * for the player. Dispose also waits for the start to end, then stops the server if there is one.
 */
using Valdris.Server;

namespace Valdris.Desktop;

/// <summary>The game server inside this process. It starts in the background.</summary>
public sealed class ServerHost : IDisposable
{
    readonly Task<LocalServer> starting;
    readonly string folder;

    /// <param name="url">Where to listen; by default a free loopback port.</param>
    public ServerHost(SessionOptions session, string? url = null)
    {
        folder = session.DataFolder;
        // A missing content pack throws here, in the constructor, and not later through Address.
        var options = new ServerOptions(session.DataFolder, session.RequireContent())
        {
            AcceptTestPurchases = session.Settings.GetValueOrDefault(SessionOptions.TestPurchasesSetting) == "true",
            Clock = session.Clock,
        };
        if (session.LogListener is { } listener)
            options = options with { OnFault = fault => listener(LogLevel.Error, $"[Server] {fault}") };
        // A null url keeps the address that ServerOptions has by default.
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
                // Result wraps a failed start in an AggregateException, so the handlers take the
                // base exception's message.
                return starting.Result.Address;
            }
            catch (AggregateException error) when (IsDiskFull())
            {
                throw new StartupException(
                    $"The disk of the data folder '{folder}' is full. Make room on it, or choose another with --data. ({error.GetBaseException().Message})"
                );
            }
            catch (AggregateException error)
            {
                throw new StartupException(
                    $"The game server can't start: {error.GetBaseException().Message} Check --data and --content."
                );
            }
        }
    }

    /// <summary>
    /// Asked only after a start has failed, to pick the better message. A drive that can't be
    /// queried counts as not full, which leads to the general message.
    /// </summary>
    bool IsDiskFull()
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace == 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        // WaitAny returns even if the start failed, where Wait would throw; a failed start then
        // leaves no server to stop.
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully)
            starting.Result.DisposeAsync().AsTask().Wait();
    }
}
