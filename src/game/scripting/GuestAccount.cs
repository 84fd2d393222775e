using System.Text.Json;
using Ostrum;
using UI;

namespace Valdris;

/// <summary>The guest's login, kept for the scripts in a file that only the user can read.</summary>
public sealed record GuestAccount(string Account, string Password)
{
    static string FilePath => Path.Combine(App.DataFolder, "account.json");

    /// <summary>
    /// The saved login, or null when there is none. A damaged file is kept under a name of its own, since it is the
    /// only key to a save, and the player is told where.
    /// </summary>
    public static GuestAccount? Load()
    {
        if (!File.Exists(FilePath))
            return null;
        if (Parse(File.ReadAllBytes(FilePath)) is { Account.Length: > 0, Password.Length: > 0 } saved)
            return saved;

        var aside = DamagedFile.SetAside(FilePath);
        Log.Warning($"[Account] {FilePath} is damaged and is kept as {aside}");
        Notice.Show(string.Format(TxtUtility.LoginSetAside ?? "{0}", aside));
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
