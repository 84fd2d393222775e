namespace Valdris.Faults;

using ResultCode = Valdris.Server.ResultCode; // the game has one of its own

enum Outcome
{
    Held,
    Broken,
    Skipped,
}

/// <summary>One way that an attacker or bad luck goes at a server, each on a data folder of its own.</summary>
abstract class Attack
{
    protected const int Diamonds = 3; // the resource's id

    public abstract string Name { get; }

    public async Task<Outcome> Run()
    {
        var folder = Directory.CreateTempSubdirectory("valdris-faults-").FullName;
        var findings = new Findings();
        try
        {
            await Play(folder, findings);
            return findings.Broken == 0 ? Outcome.Held : Outcome.Broken;
        }
        catch (SkippedException skipped)
        {
            Console.WriteLine($"  skipped: {skipped.Message}");
            return Outcome.Skipped;
        }
        catch (Exception error)
        {
            Console.WriteLine($"  NOT KEPT: the attack could not go on: {error}");
            return Outcome.Broken;
        }
        finally
        {
            Remove(folder);
        }
    }

    protected abstract Task Play(string dataFolder, Findings findings);

    /// <summary>A folder that can't be removed, such as a disk still mounted, is said and left.</summary>
    static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException error)
        {
            Console.WriteLine($"  (left {folder}: {error.Message})");
        }
    }

    /// <summary>A small city with a few diamonds, and as many bytes beside it as asked for. The same for the same level.</summary>
    protected static GameData Game(int level = 1, int extraBytes = 0) =>
        new()
        {
            MapLevel = level,
            Resource =
            {
                new ResourceItem
                {
                    Id = Diamonds,
                    Count = 10 + level,
                    MaxCount = int.MaxValue,
                },
            },
            ChapterList =
            {
                new Chapter { ChapterType = 1, ChapterId = 1 },
                new Chapter { ChapterType = 2, ChapterId = 10001 },
            },
            MainCity = new()
            {
                Base = new()
                {
                    Location = new() { X = 70, Y = 70 },
                    Blocks = { new CityBlock { Id = $"{new Guid(level, 0, 0, new byte[8])}" } },
                },
            },
            UnitAbilitys = { new string('x', extraBytes) },
        };

    /// <summary>Logs in, which makes the account, and uploads the game.</summary>
    protected static async Task<Player> Save(Player player, GameData game)
    {
        if (await player.LogIn() != ResultCode.Ok || await player.Upload(game) != ResultCode.Ok)
            throw new InvalidOperationException($"{player.Name} could not log in and save before the attack.");
        return player;
    }

    /// <summary>Expects the player's login to bring back this game, as last uploaded.</summary>
    protected static async Task ExpectGame(
        Findings findings,
        Player player,
        GameData game,
        string which = "as it was uploaded"
    )
    {
        findings.Expect(Equals(await player.Download(), game), $"{player.Name}'s game is {which}");
    }
}
