using System.Diagnostics;

namespace Valdris.Desktop;

/// <summary>What each command of the executable does.</summary>
static class Launcher
{
    /// <summary>Enough for the window's slow pace, and few enough that a stalled picture doesn't throw the world far on.</summary>
    const int MostStepsPerPicture = Runtime.FramesPerSecond / GameWindow.SlowFramesPerSecond;

    /// <summary>How long the city waits untouched before it is drawn slowly.</summary>
    static readonly TimeSpan StillBeforeSlowing = TimeSpan.FromSeconds(3);

    public static void Play(SessionOptions options)
    {
        GameWindow? window = null;
        try
        {
            using var session = new GameSession(options, () => window = new GameWindow());
            RunFrames(session.Runtime, window!);
        }
        finally
        {
            window?.Dispose();
        }
    }

    public static void OpenDeveloperScene(SessionOptions options, string name)
    {
        string folder = Path.Combine(options.RequireContent(), AssetPackage.ResourceFolder, "scenes", "dev");
        var names = Directory
            .EnumerateFiles(folder, "*" + SceneAsset.Extension)
            .Select(Path.GetFileNameWithoutExtension)
            .Order();
        if (!names.Contains(name))
            throw new StartupException(
                $"There is no developer scene '{name}'. Choose from: {string.Join(", ", names)}."
            );
        Play(options with { Scene = $"scenes/dev/{name}" });
    }

    public static void Serve(SessionOptions options, string url)
    {
        using var stop = new StopSignal();
        using var folder = DataFolderLock.Take(options.DataFolder);
        using var server = new ServerHost(options, url);
        Console.WriteLine($"Listening on {server.Address}");
        stop.Wait();
    }

    static TimeSpan SinceStart => DateTime.Now - Process.GetCurrentProcess().StartTime;

    /// <summary>The home screen is up and no clouds cover it.</summary>
    static bool IsCityOnScreen =>
        Scenes.Find("Hud/City") is { ActiveInHierarchy: true }
        && Scenes.Find("Overlay/Clouds") is not { ActiveInHierarchy: true };

    static void RunFrames(Runtime runtime, GameWindow window)
    {
        using var stop = new StopSignal();
        var sinceLastFrame = Stopwatch.StartNew();
        var sinceInput = Stopwatch.StartNew();
        bool cityShown = false;
        while (!window.ShouldClose && !runtime.QuitRequested && !stop.IsRaised)
        {
            if (!cityShown && (cityShown = IsCityOnScreen))
                Log.Info($"The city is on screen {SinceStart.TotalMilliseconds:0} ms after the program started");
            float seconds = (float)sinceLastFrame.Elapsed.TotalSeconds;
            sinceLastFrame.Restart();
            if (window.PollInput())
                sinceInput.Restart();
            // The city left alone changes slowly: its sea and its people drift, and nothing there needs a quick eye.
            window.DrawsSlowly = sinceInput.Elapsed > StillBeforeSlowing && IsCityOnScreen;

            // Drift, inertia and the AI count frames, so a slow picture is made up for with several steps.
            int steps = Math.Clamp(Maths.RoundToInt(seconds / Runtime.FrameSeconds), 1, MostStepsPerPicture);
            for (int i = 0; i < steps; i++)
                runtime.Step(seconds / steps);
            window.DrawFrame();
        }
    }
}
