using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Valdris.Desktop;

namespace Valdris.Journeys;

/// <summary>
/// Plays the real game with the real pack and server, through pointer and keys alone. It reads the game's state only
/// to decide where to steer and to assert. Any logged error fails it.
/// </summary>
public abstract partial class Journey
{
    const int WindowHeight = 960;

    /// <summary>A fixed noon, so that daily limits behave the same on every run.</summary>
    static readonly DateTimeOffset Dawn = new(2030, 1, 7, 12, 0, 0, TimeSpan.Zero);

    readonly ConcurrentQueue<string> errors = new();
    readonly FakeTimeProvider clock = new(Dawn);
    GameWindow? window;
    GameSession? session;
    ServerHost? server;
    string? serverAddress;
    int launches;

    public abstract string Name { get; }

    /// <summary>True for a journey that is about the picture, and so means nothing headless.</summary>
    public virtual bool NeedsWindow => false;

    /// <summary>True for a journey too long for every run of the tests; it is played by name.</summary>
    public virtual bool IsLong => false;

    protected JourneyOptions Options { get; set; } = new();

    /// <summary>Each line that the game logs, on whatever thread logged it.</summary>
    protected event Action<LogLevel, string>? Logged;
    protected string DataFolder { get; private set; } = "";

    /// <summary>What the next <see cref="Launch"/> passes as <c>--set</c>.</summary>
    protected Dictionary<string, string> Settings { get; } = [];

    protected string ServerAddress => serverAddress ?? StartServer();

    /// <summary>The pack that the next <see cref="Launch"/> plays; the installed one when null.</summary>
    protected string? ContentFolder { get; set; }

    SessionOptions SessionOptions =>
        new()
        {
            DataFolder = DataFolder,
            ContentFolder = ContentFolder ?? InstalledContent.Find(),
            Language = Options.Language,
            Settings = Settings,
            Clock = clock,
            Seed = Options.Seed + launches,
            LogListener = OnLog,
        };

    /// <exception cref="JourneyFailure">The journey failed.</exception>
    public void Run(JourneyOptions options)
    {
        Options = options;
        DataFolder = Directory.CreateTempSubdirectory("valdris-journey-").FullName;
        window = options.Window ? new GameWindow(WindowHeight, realTime: false) : null;
        try
        {
            Play();
            Quit();
        }
        catch when (session is not null)
        {
            SaveShot("failed");
            throw;
        }
        finally
        {
            session?.Dispose();
            StopServer();
            window?.Dispose();
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    protected abstract void Play();

    /// <summary>Starts the program, and the first time its server. The data folder is kept between launches.</summary>
    protected void Launch(string scene = Boot.LaunchScene)
    {
        var options = SessionOptions with { Scene = scene, Server = new Uri(ServerAddress) };
        session = new GameSession(options, window is null ? null : () => window);
        launches++;
    }

    /// <summary>Closes the program as the window's close button does.</summary>
    protected void Quit()
    {
        session?.Dispose();
        session = null;
        FailOnLoggedError();
    }

    /// <summary>A server that was stopped comes back at the same address.</summary>
    protected string StartServer()
    {
        server ??= new ServerHost(SessionOptions, serverAddress);
        return serverAddress = server.Address;
    }

    protected void StopServer()
    {
        server?.Dispose();
        server = null;
    }

    /// <summary>Lets wall-clock time go by without frames, as while the game is closed.</summary>
    protected void SkipTime(TimeSpan span) => clock.Advance(span);

    protected static void Expect([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool condition, string what)
    {
        if (!condition)
            throw new JourneyFailure($"Expected {what}.");
    }

    protected static void ExpectEqual<T>(T expected, T actual, string what) =>
        Expect(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} to be {expected}, but it is {actual}");

    void OnLog(LogLevel level, string message)
    {
        Logged?.Invoke(level, message);
        if (level == LogLevel.Error)
            errors.Enqueue(message);
        else if (level == LogLevel.Info && Options.Verbose)
            Console.WriteLine($"{Time.Real, 8:0.00} {message}");
    }

    void FailOnLoggedError()
    {
        if (errors.TryPeek(out string? first))
            throw new JourneyFailure($"The game logged an error: {first.Split('\n')[0]}");
    }
}
