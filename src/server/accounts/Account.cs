using System.Globalization;

namespace Valdris.Server;

/// <summary>What the server keeps of one player.</summary>
sealed class Account(long id)
{
    const long UidBase = 100_000;

    public long Id { get; } = id;

    /// <summary>The id that players see. Never 32 characters long, which would name a chapter island.</summary>
    public string Uid => UidOf(Id);

    /// <summary>Until the tutorial is over.</summary>
    public bool IsNew { get; set; } = true;

    /// <summary>Null before the first upload.</summary>
    public SavedGame? Game { get; set; }

    /// <summary>Null until the player changes it; the device makes up its own meanwhile.</summary>
    public UserInfo? Profile { get; set; }

    public List<Mail> Mails { get; init; } = [];

    /// <summary>Bought, but not yet handed to a running game.</summary>
    public List<PropItem> Owed { get; init; } = [];

    public static string UidOf(long id) => (UidBase + id).ToString(CultureInfo.InvariantCulture);

    public static long? IdOf(string uid) =>
        long.TryParse(uid, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number - UidBase : null;
}
