/*
 * Keeps text values by key in memory, backed by one JSON file in the data folder. The first access
 * reads the file into loaded, and Set rewrites the whole file when a value differs. Resetting the
 * statics forgets the copy, so the next run reads afresh. An engine must be running, since the
 * path comes from App.
 */
using System.Text.Json;

namespace Valdris.Engine;

/// <summary>The player's stored settings. Every change is written at once.</summary>
public static class Preferences
{
    static Dictionary<string, string>? loaded;

    static Preferences() => Statics.OnReset(() => loaded = null);

    static string FilePath => Path.Combine(App.DataFolder, "preferences.json");
    static Dictionary<string, string> Values => loaded ??= Read();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetText(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// A missing key reads as "", which is no number, so it ends in the fallback just as malformed
    /// text does.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetText(key), out int value) ? value : fallback;

    public static void Set(string key, int value) => Set(key, value.ToString());

    public static void Set(string key, string value)
    {
        if (Values.TryGetValue(key, out string? old) && old == value)
            return;
        Values[key] = value;
        Save();
    }

    static void Save() => AtomicFile.Write(FilePath, JsonSerializer.Serialize(Values));

    static Dictionary<string, string> Read()
    {
        if (!File.Exists(FilePath))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? [];
        }
        catch (JsonException)
        {
            string aside = DamagedFile.SetAside(FilePath);
            Log.Warning($"The stored settings were damaged and are kept as {aside}; using the defaults.");
            return [];
        }
    }
}
