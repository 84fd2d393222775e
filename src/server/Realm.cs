using System.Collections.Concurrent;

namespace Valdris.Server;

/// <summary>Everything that the requests and the sockets of one server share.</summary>
sealed class Realm : IDisposable
{
    const string DatabaseName = "server.db";

    public Realm(ServerOptions options)
    {
        Options = options;
        Pack = new Pack(options.ContentFolder);
        Directory.CreateDirectory(options.DataFolder);
        Accounts = new AccountStore(Path.Combine(options.DataFolder, DatabaseName));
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

    /// <summary>Each account's latest socket.</summary>
    public ConcurrentDictionary<long, Connection> Online { get; } = new();

    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    public void Dispose() => Accounts.Dispose();
}
