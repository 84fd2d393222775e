namespace Valdris.Faults;

using ResultCode = Valdris.Server.ResultCode; // the game has one of its own

/// <summary>The server killed outright while a player uploads as fast as it can, again and again.</summary>
sealed class KillsDuringUploads : Attack
{
    const int Rounds = 12;
    const int MostKillDelay = 150; // ms

    /// <summary>About what a city of a few islands takes.</summary>
    const int UploadBytes = 20_000;

    public override string Name => "kills-during-uploads";

    protected override async Task Play(string dataFolder, Findings findings)
    {
        using var ada = new Player("ada");
        using var cy = new Player("cy");
        var random = new Random(7);
        var acknowledged = 0;
        var restarts = new List<(int Acknowledged, int Found)>();
        for (var round = 0; round <= Rounds; round++)
        {
            using var server = await ServerProcess.Start(dataFolder);
            if (round == 0)
                await Save(cy.At(server.Address), Game(7));
            var found = (await ada.At(server.Address).Download())?.MapLevel ?? -1;
            restarts.Add((acknowledged, found));
            acknowledged = Math.Max(acknowledged, found);
            if (round < Rounds)
                acknowledged = await UploadUntilKilled(ada, acknowledged, server, random.Next(MostKillDelay));
            else
                await ExpectGame(findings, cy.At(server.Address), Game(7));
        }

        findings.Tried($"{Rounds} kills with SIGKILL during uploads, each within {MostKillDelay} ms of the first");
        // The upload that was under way when the server died may or may not have been stored.
        findings.Expect(
            restarts.All(restart => restart.Found - restart.Acknowledged is 0 or 1),
            "each restart found the last acknowledged upload or the one under way (acknowledged/found: "
                + $"{string.Join(" ", restarts.Skip(1).Select(restart => $"{restart.Acknowledged}/{restart.Found}"))})"
        );
    }

    /// <summary>Uploads one game after another until the server dies, and returns the last level acknowledged.</summary>
    static async Task<int> UploadUntilKilled(Player player, int acknowledged, ServerProcess server, int delay)
    {
        if (await player.Upload(Game(++acknowledged, UploadBytes)) != ResultCode.Ok)
            throw new InvalidOperationException("An upload was refused before the server was killed.");
        var uploading = Task.Run(async () =>
        {
            while (await player.Upload(Game(acknowledged + 1, UploadBytes)) == ResultCode.Ok)
                acknowledged++;
        });
        await Task.Delay(delay);
        server.Kill();
        try
        {
            await uploading;
        }
        catch (HttpRequestException) { }
        catch (TaskCanceledException) { }
        return acknowledged;
    }
}
