/*
 * Saves three players' games on a first server, then damages bob's row one column at a time and
 * starts a new server on the same folder for each. Visit checks what ada sees and how bob is
 * refused, and ada's and cy's games are compared with what they saved. StoredRecords touches the
 * database only between servers, and the column is mended at the end of each round, so no round
 * carries the damage of the one before.
 */
using System.Text.RegularExpressions;

namespace Valdris.Faults;

using ResultCode = Valdris.Server.ResultCode; // the game has one of its own

/// <summary>
/// One account's record damaged in the file, as a failing disk or a hand editing it could leave it: its neighbours
/// must play on without it, and its owner must be told, with nothing of it written over.
/// </summary>
sealed partial class DamagedRecords : Attack
{
    /// <summary>
    /// The damage is spliced into the UPDATE as SQL, so its quotes and x prefix are part of it.
    /// </summary>
    static readonly (string Column, string Damage)[] Damages =
    [
        ("state", "x'ffffffff0f'"),
        ("profile", "x'ffffffff0f'"),
        ("mails", "x'ffffffff0f'"),
        ("is_new", "'x'"),
    ];

    public override string Name => "damaged-records";

    protected override async Task Play(string dataFolder, Findings findings)
    {
        using var ada = new Player("ada");
        using var bob = new Player("bob");
        using var cy = new Player("cy");
        var games = new Dictionary<Player, GameData>
        {
            [ada] = Game(1),
            [bob] = Game(2),
            [cy] = Game(3),
        };
        using (var server = await ServerProcess.Start(dataFolder))
            foreach (var (player, game) in games)
            {
                await Save(player.At(server.Address), game);
                // Uid survives At, and bob can't log in once his row is damaged, so the ids that
                // Visit looks up on the map must be learnt now.
                await player.Connect(); // to learn its id
            }

        var records = new StoredRecords(dataFolder);
        foreach (var (column, damage) in Damages)
        {
            var sound = records.Value(bob.Name, column);
            records.Set(bob.Name, column, damage);
            // Read after the damage, so the later comparison catches a server that cleared or
            // rewrote bob's row.
            var damaged = records.Row(bob.Name);
            findings.Tried($"bob's {column} set to {damage}, and the server started again");

            using (var server = await ServerProcess.Start(dataFolder))
            {
                await Visit(server.Address, findings, ada, bob, cy);
                foreach (var player in new[] { ada, cy })
                    await ExpectGame(findings, player, games[player]);
                // Kill returns once the process has ended and its output is read to the end, so
                // the count covers the whole log.
                server.Kill();
                findings.Expect(
                    LoginMentions(server.Output) == 1,
                    "the server logged bob's damaged account once, naming it"
                );
            }
            findings.Expect(records.Row(bob.Name) == damaged, "bob's row is as the damage left it");
            records.Set(bob.Name, column, "$2", sound);
        }
    }

    static async Task Visit(string address, Findings findings, Player ada, Player bob, Player cy)
    {
        // cy gets the new address but doesn't log in yet, so the map must show it from what was
        // stored.
        cy.At(address);
        await ada.At(address).LogIn();
        var map = await ada.Connect()
            ? (await ada.LookAtTheWholeMap()).Last<ScMsgQueryRangeR>(Cmd.ScQueryRangeR)
            : null;
        var heartbeat = await ada.Send(Cmd.CsHeart.Frame());
        findings.Expect(
            map is not null && heartbeat.Open,
            "ada's socket stays open through a look at the whole map, bob's place in it"
        );
        findings.Expect(
            map is not null && map.Crowds.ContainsKey(cy.Uid) && !map.Crowds.ContainsKey(bob.Uid),
            "ada's map shows cy and leaves bob out"
        );
        var code = await bob.At(address).LogIn();
        findings.Expect(code == ResultCode.AccountDamaged, $"bob's login is refused with AccountDamaged (got {code})");
    }

    static int LoginMentions(string log) => BobInQuotes().Count(log);

    [GeneratedRegex("\"bob\"")]
    private static partial Regex BobInQuotes();
}
