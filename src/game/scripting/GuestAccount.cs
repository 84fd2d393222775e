using System.Text.Json;

namespace Valdris;

/// <summary>The guest's login, kept for the scripts in a file that only the user can read.</summary>
public sealed record GuestAccount(string Account, string Password)
{
    static string FilePath => Path.Combine(App.DataFolder, "account.json");

    /// <summary>The saved login, or null when there is none. A damaged file is kept aside: it is the only key to a save.</summary>
    public static GuestAccount? Load()
    {
        if (!File.Exists(FilePath))
            return null;
        if (Parse(File.ReadAllBytes(FilePath)) is { Account.Length: > 0, Password.Length: > 0 } saved)
            return saved;

        File.Move(FilePath, FilePath + ".damaged", overwrite: true);
        Log.Warning($"[Account] {FilePath} is damaged and was set aside");
        return null;
    }

    public void Save() => AtomicFile.Write(FilePath, JsonSerializer.Serialize(this), ownerOnly: true);

    // The password stays out of the log.
    public override string ToString() => Account;

    static GuestAccount? Parse(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize<GuestAccount>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
