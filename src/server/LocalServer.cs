using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Valdris.Server;

/// <summary>The game server: accounts, saved games and the world map, over HTTP and one WebSocket a player.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    const int MaxBodyBytes = 1024 * 1024;
    static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    readonly WebApplication app;
    readonly Realm realm;

    LocalServer(ServerOptions options)
    {
        realm = new Realm(options);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(options.Url);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Use(RefusalBodies.Around));
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownGrace);

        app = builder.Build();
        app.UseWebSockets();
        new Api(realm).MapTo(app);
        app.Map(Connection.Path, http => Connection.Serve(http, realm, app.Lifetime.ApplicationStopping));
    }

    /// <summary>The base address of the HTTP API, ending with "/".</summary>
    public string Address => $"{app.Urls.First()}/";

    /// <summary>Starts on a background thread, so that the caller can load the game meanwhile.</summary>
    public static Task<LocalServer> StartAsync(ServerOptions options) =>
        Task.Run(async () =>
        {
            var server = new LocalServer(options);
            try
            {
                await server.app.StartAsync();
                return server;
            }
            catch
            {
                await server.DisposeAsync();
                throw;
            }
        });

    /// <summary>Finishes the requests under way, drops the sockets and closes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        realm.Dispose();
    }

    // The default lifetime would take Ctrl+C away from the program that hosts us.
    sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancel) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
    }
}
