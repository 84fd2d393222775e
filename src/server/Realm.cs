/*
 * Builds the state that a server's requests and sockets share, and counts the open sockets. The
 * content pack and the account store come first, since the services built after them are handed
 * one or both. Disposing closes only the account store.
 */
namespace Valdris.Server;

/// <summary>Everything that the requests and the sockets of one server share.</summary>
sealed class Realm : IDisposable
{
    const string DatabaseName = "server.db";

    int openSockets;

    public Realm(ServerOptions options)
    {
        Options = options;
        Pack = new Pack(options.ContentFolder);
        // The folder must exist first, as SQLite creates a missing database file but not its
        // directory.
        Directory.CreateDirectory(options.DataFolder);
        Accounts = new AccountStore(Path.Combine(options.DataFolder, DatabaseName), options.OnFault);
        World = new BigWorld(Pack, Accounts);
        Profiles = new Profiles(Pack, Accounts);
        Mail = new PostOffice(Pack, options.Clock);
        Armoury = new Armoury(Pack);
        Shop = new Shop(Pack, Accounts, options.AcceptTestPurchases);
    }

    public ServerOptions Options { get; }
    public Pack Pack { get; }
    public AccountStore Accounts { get; }
    public BigWorld World { get; }
    public Profiles Profiles { get; }
    public PostOffice Mail { get; }
    public Armoury Armoury { get; }
    public Shop Shop { get; }

    public Online Online { get; } = new();

    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>False when as many sockets are open as the server allows; otherwise, until it closes, it counts.</summary>
    public bool TryOpenSocket()
    {
        // Counting before comparing keeps two threads from both taking the last place. With a
        // limit of 4096, the next caller counts 4097, gives it back and gets false, so it must not
        // call CloseSocket itself.
        if (Interlocked.Increment(ref openSockets) <= Options.MaxSockets)
            return true;
        CloseSocket();
        return false;
    }

    public void CloseSocket() => Interlocked.Decrement(ref openSockets);

    public void Dispose() => Accounts.Dispose();
}
