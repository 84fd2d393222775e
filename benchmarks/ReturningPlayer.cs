using Valdris.Journeys;

namespace Valdris.Benchmarks;

/// <summary>Leaves a player who has the tutorial behind them in a folder, and times the game's own waits.</summary>
sealed class ReturningPlayer(string folder) : GameJourney
{
    /// <summary>The game seconds between the start and the city, when no frame takes any time.</summary>
    public double WaitSeconds { get; private set; }

    public override string Name => "returning-player";

    protected override void Play()
    {
        LaunchReturningPlayer();
        Quit();
        Launch();
        WaitUntil(() => IsInCity, "the main city");
        WaitSeconds = Time.ExactReal;
        Quit();
        StopServer();
        foreach (string file in Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(folder, Path.GetRelativePath(DataFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }
}
