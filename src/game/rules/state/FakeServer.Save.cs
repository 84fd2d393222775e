using System.Text.Json.Nodes;
using Utils;

namespace Valdris;

public sealed partial class FakeServer
{
    const float SaveSeconds = 5f;
    const string DumpFile = "GameData.json";

    /// <summary>The device save of the user who logged in.</summary>
    public string filePath = "";

    public void SetId(string id) => filePath = Path.Combine(App.DataFolder, GlobalUtil.MD5(id) + ".json");

    /// <summary>Writes the device save. Whatever goes wrong, the previous save stays whole.</summary>
    public void Save()
    {
        string text;
        try
        {
            text = new JsonObject
            {
                [nameof(ServerPermData.gameData)] = State.ToString(),
                [nameof(ServerPermData.increaseRewardBoxId)] = serverPermData.increaseRewardBoxId,
                [nameof(ServerPermData.version)] = serverPermData.version,
            }.ToJsonString();
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"Save To Json Failed: {e}");
            return;
        }
        AtomicFile.Write(filePath, text);
    }

    /// <summary>Reads the device save, or starts a new game when there is none that this version can read.</summary>
    public void Load()
    {
        try
        {
            serverPermData = ReadSave(JsonNode.Parse(File.ReadAllText(filePath)));
            Log.Warning($"Load ServerPermData Success: {State.MainIsland}");
        }
        catch (Exception e)
        {
            InitServerPerData(null);
            Log.Warning($"Load ServerPermData Error: {e}");
        }
    }

    /// <summary>
    /// The device save holds progress that the game server hasn't taken: an earlier run's, which the next login
    /// uploads, or this run's once the server refuses its token.
    /// </summary>
    bool holdsUnstored;

    bool toldSignedOut;
    int toldAnswer; // the server's last answer to an upload, as the player was told of it

    void KeepWhatIsNotStored(bool changed)
    {
        TellOfAnswer();
        if (Upload.IsSignedOut)
            KeepWhileSignedOut(changed);
        else if (holdsUnstored && Upload.IsStored)
            ForgetUnstored();
    }

    // Uploads go on after a full disk, in case room is made; the player hears of it once each time it comes.
    void TellOfAnswer()
    {
        if (Upload.Answer == toldAnswer)
            return;
        toldAnswer = Upload.Answer;
        if (toldAnswer == ResultCode.DiskFull)
            Scene.ShowRefusal(toldAnswer);
    }

    // A newer login elsewhere has replaced this run's token. What is done here from then on is kept on the device.
    void KeepWhileSignedOut(bool changed)
    {
        if (changed || !toldSignedOut)
            KeepOnDevice();
        if (toldSignedOut)
            return;
        toldSignedOut = true;
        Scene.SignedInElsewhere();
    }

    void ForgetUnstored()
    {
        holdsUnstored = false;
        try
        {
            File.Delete(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Contained(e);
        }
    }

    void KeepOnDevice()
    {
        if (filePath.Length == 0)
            return;
        try
        {
            Save();
            holdsUnstored = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Contained(e);
        }
    }

    /// <summary>The progress that an earlier run of this user could not upload, or null when there is none.</summary>
    ServerPermData? TakeUnstored()
    {
        if (filePath.Length == 0 || !File.Exists(filePath))
            return null;
        try
        {
            var save = ReadSave(JsonNode.Parse(File.ReadAllText(filePath)));
            holdsUnstored = true;
            return save;
        }
        catch (Exception e)
        {
            Log.Warning(
                $"The progress kept on this device can't be read and is kept as {DamagedFile.SetAside(filePath)}: {e.Message}"
            );
            return null;
        }
    }

    internal void SaveRepeat()
    {
        if (serverPermData.gameData is not null)
            Save();
        Run(GlobalUtil.Delay(SaveRepeat, SaveSeconds));
    }

    /// <summary>Dumps the map form for a developer to read.</summary>
    internal void SaveGameData()
    {
        try
        {
            File.WriteAllText(Path.Combine(App.DataFolder, DumpFile), getGameDataJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Contained(e);
        }
    }

    static ServerPermData ReadSave(JsonNode? save)
    {
        JsonNode Member(string name) => save?[name] ?? throw new InvalidDataException($"The save has no {name}.");

        var state = Member(nameof(ServerPermData.gameData));
        Log.Warning($"jsonData {state}");
        var version = (string?)save?[nameof(ServerPermData.version)];
        if (version != App.Version)
            throw new InvalidDataException($"Application version not match {version} != {App.Version}");
        return new ServerPermData
        {
            gameData = GameData.Parser.ParseJson((string?)state),
            increaseRewardBoxId = (long)Member(nameof(ServerPermData.increaseRewardBoxId)),
            version = App.Version,
        };
    }
}
