using System.Text.Json;
using System.Text.Json.Nodes;
using Valdris.Schema;

namespace Valdris.Server;

/// <summary>An upload as it came, since its key order is list order, and the state that it describes.</summary>
sealed record SavedGame(string Text, GameData State)
{
    /// <summary>Null for what a game could not load again.</summary>
    public static SavedGame? Read(JsonElement upload)
    {
        if (upload.ValueKind != JsonValueKind.Object)
            return null;
        try
        {
            var state = new GameData();
            state.MergeQuietly(JsonObject.Create(upload));
            return new SavedGame(upload.GetRawText(), state);
        }
        catch (SystemException)
        {
            return null;
        }
    }

    public SavedGame With(JsonObject diff)
    {
        var changed = State.Clone();
        changed.MergeQuietly(diff);
        return new SavedGame(changed.ToMapJsonData().ToJsonString(), changed);
    }
}
