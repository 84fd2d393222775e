using System.Diagnostics;
using System.Security.Cryptography;
using Valdris.Desktop;

namespace Valdris.Journeys;

/// <summary>
/// What survives an end that nobody planned: a game killed at any moment starts again with its city, a closed one
/// keeps everything, and a second copy on the same data folder keeps its hands off it.
/// </summary>
sealed class RestartJourney : GameJourney
{
    const int Kills = 5;
    const float LongestLoss = 2f;
    static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(60);

    /// <summary>Needs a screen for the program that it starts and kills.</summary>
    public override bool NeedsWindow => true;

    public override string Name => "restart";

    static string Program => typeof(GameWindow).Assembly.Location;

    protected override void Play()
    {
        LaunchReturningPlayer(rules => rules.AddResource(ResourceId.Coins, 200));
        CloseKeepsEverything();
        SecondCopyIsTurnedAway();
        LostProgressIsRecent();
        KilledGameStartsAgain();
    }

    /// <summary>Comes back once the mints are full, and empties one.</summary>
    int GatherCoins()
    {
        Quit();
        SkipTime(TimeSpan.FromHours(2));
        Launch();
        WaitForCity();
        int before = Count(ResourceId.Coins);
        TapWidget(City.Object, "CoinMarker");
        WaitUntil(() => Count(ResourceId.Coins) > before, "the mint's coins");
        return Count(ResourceId.Coins);
    }

    void SecondCopyIsTurnedAway()
    {
        var saves = Saves();
        using var second = Start();
        Expect(second.WaitForExit(LongestStart), "a second copy to give up");
        string said = second.StandardError.ReadToEnd();
        ExpectEqual(1, second.ExitCode, "the exit code of a second copy");
        Expect(said.Contains("already running"), $"a second copy to say that the game is running, not '{said}'");
        Expect(saves.SequenceEqual(Saves()), "the save to be left as it was by a second copy");
    }

    void CloseKeepsEverything()
    {
        int coins = GatherCoins();
        Relaunch();
        ExpectEqual(coins, Count(ResourceId.Coins), "the coins after closing at once");
    }

    /// <summary>With the server gone, the game's last words on closing are lost, as in a crash.</summary>
    void LostProgressIsRecent()
    {
        int coins = GatherCoins();
        Wait(LongestLoss);
        StopServer();
        Quit();
        StartServer();
        Launch();
        WaitForCity();
        ExpectEqual(coins, Count(ResourceId.Coins), $"the coins gathered {LongestLoss} s before a crash");
    }

    void KilledGameStartsAgain()
    {
        var before = State.Clone();
        Quit();
        StopServer();
        var random = new Random(Options.Seed);
        for (int kill = 0; kill < Kills; kill++)
        {
            using var program = Start();
            try
            {
                Thread.Sleep(TimeSpan.FromSeconds(0.5 + random.NextDouble() * 8));
                if (program.HasExited)
                    throw new JourneyFailure($"The game ended by itself before it was killed: {Ended(program)}");
            }
            finally
            {
                program.Kill(entireProcessTree: true);
                program.WaitForExit();
            }
        }

        StartServer();
        Launch();
        WaitForCity();
        ExpectEqual(before.MainCity.Base.Buildings.Count, State.MainCity.Base.Buildings.Count, "the buildings");
        ExpectEqual(before.MainCity.Base.Blocks.Count, State.MainCity.Base.Blocks.Count, "the city's blocks");
        ExpectEqual(before.MainCity.CurLockIslands.Count, State.MainCity.CurLockIslands.Count, "the locked islands");
        Expect(
            Count(ResourceId.Coins) >= before.Resource.Single(item => item.Id == ResourceId.Coins).Count,
            "the coins"
        );
    }

    static string Ended(Process program) => $"{program.ExitCode}: {program.StandardError.ReadToEnd()}";

    /// <summary>The built program on this journey's data folder, with a built-in server of its own.</summary>
    Process Start() =>
        Process.Start(
            new ProcessStartInfo("dotnet", [Program, "--data", DataFolder])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }
        )!;

    /// <summary>A fingerprint of every file that the game keeps, but its log.</summary>
    List<(string, string)> Saves() =>
        [
            .. Directory
                .EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories)
                .Where(file => !Path.GetFileName(file).StartsWith("game.") || file.EndsWith(".json"))
                .Order()
                .Select(file => (file, Convert.ToHexString(SHA256.HashData(ReadShared(file))))),
        ];

    static byte[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
