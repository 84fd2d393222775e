namespace Valdris.Desktop;

/// <summary>One run of the game, put together: data folder, local server, engine and, if wanted, a window.</summary>
public sealed class GameSession : IDisposable
{
    readonly Stack<IDisposable> parts = new();

    /// <param name="openWindow">Without it the game runs headless. The window stays its opener's.</param>
    /// <exception cref="StartupException">Something the player must put right.</exception>
    public GameSession(SessionOptions options, Func<GameWindow>? openWindow = null)
    {
        try
        {
            Runtime = Start(options, openWindow);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Runtime Runtime { get; }

    /// <summary>
    /// Ends the game before the server, so that its last upload is stored. A part that fails to close is reported on
    /// the console and keeps none of the others open: the server inside must stop and the folder be let go.
    /// </summary>
    public void Dispose()
    {
        while (parts.TryPop(out var part))
        {
            try
            {
                part.Dispose();
            }
            catch (Exception error)
            {
                Console.Error.WriteLine($"{part.GetType().Name} could not be closed: {error}");
            }
        }
    }

    Runtime Start(SessionOptions options, Func<GameWindow>? openWindow)
    {
        var engine = options.ForEngine();
        Own(DataFolderLock.Take(options.DataFolder));
        var server = options.Server is null ? Own(new ServerHost(options)) : null;
        var window = openWindow?.Invoke();

        var settings = options.Settings.ToDictionary();
        var runtime = Runtime.Start(engine with { Settings = settings });
        Own(new LogFile(options.DataFolder));
        Own(runtime);
        Log.Written += options.LogListener;
        window?.ProvideServices();
        Launch(options.Scene);

        // Last, so that the server has had all this time to start.
        settings[SessionOptions.ServerAddressSetting] =
            server?.Address ?? options.Server!.AbsoluteUri.TrimEnd('/') + '/';
        return runtime;
    }

    static void Launch(string scene)
    {
        try
        {
            Boot.Launch(scene);
        }
        catch (ContentException error)
        {
            throw new StartupException(
                $"The game's content is broken; restore it or name another with --content. ({error.Message})"
            );
        }
    }

    T Own<T>(T part)
        where T : IDisposable
    {
        parts.Push(part);
        return part;
    }
}
