using System.Diagnostics;
using Valdris.Faults;

namespace Valdris.Benchmarks;

/// <summary>
/// How fast the server alone lets many players in at once: a thousand accounts, each made by a first login, log in
/// again two hundred at a time, and each login's time from request to answer is taken.
/// </summary>
sealed class LoginBenchmark : Benchmark
{
    const int Accounts = 1000;
    const int AtATime = 200;

    public override string Name => "logins";

    public override IEnumerable<Figure> Run()
    {
        var folder = Directory.CreateTempSubdirectory("valdris-logins-").FullName;
        try
        {
            var (perSecond, p95) = LogInAll(folder).GetAwaiter().GetResult();
            yield return new Figure("server_logins_per_s", perSecond, "/s");
            yield return new Figure("server_login_p95_ms", p95, "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static async Task<(double PerSecond, double P95)> LogInAll(string folder)
    {
        using var server = await ServerProcess.Start(folder);
        var players = Enumerable.Range(0, Accounts).Select(i => new Player($"player{i}").At(server.Address)).ToList();
        try
        {
            await InTurns(players); // makes the accounts, and warms the server up
            var all = Stopwatch.StartNew();
            var milliseconds = await InTurns(players);
            return (Accounts / all.Elapsed.TotalSeconds, Percentile(milliseconds, 95));
        }
        finally
        {
            players.ForEach(player => player.Dispose());
        }
    }

    /// <summary>Every player logs in, no more than so many at a time; the time that each took.</summary>
    static async Task<List<double>> InTurns(List<Player> players)
    {
        using var turns = new SemaphoreSlim(AtATime);
        return [.. await Task.WhenAll(players.Select(player => Timed(player, turns)))];
    }

    static async Task<double> Timed(Player player, SemaphoreSlim turns)
    {
        await turns.WaitAsync();
        try
        {
            var start = Stopwatch.GetTimestamp();
            if (await player.LogIn() != Valdris.Server.ResultCode.Ok)
                throw new InvalidOperationException($"The server refused the login of {player.Name}.");
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        finally
        {
            turns.Release();
        }
    }
}
