/*
 * Saves a setting, restarts and reads it back, then damages the file twice to check that reads
 * fall back to the given default.
 */
namespace Valdris.Engine.Tests;

public sealed class PreferencesTests : EngineTest
{
    [Fact]
    public void Settings_survive_a_restart_and_every_damaged_file_is_kept_aside()
    {
        Preferences.Set("volume", 3);
        Restart();
        Assert.Equal(3, Preferences.GetInt("volume", 7));

        // Written behind the running engine's back, so a restart is needed before the damage is
        // noticed.
        string file = Path.Combine(App.DataFolder, "preferences.json");
        File.WriteAllText(file, "{ torn");
        Restart();

        Assert.Equal(7, Preferences.GetInt("volume", 7));
        Assert.Equal("{ torn", File.ReadAllText(file + ".damaged"));

        File.WriteAllText(file, "[ torn again");
        Restart();

        Assert.Equal(7, Preferences.GetInt("volume", 7));
        // The second damaged copy takes a numbered name, and the first keeps its text.
        Assert.Equal(
            ("{ torn", "[ torn again"),
            (File.ReadAllText(file + ".damaged"), File.ReadAllText(file + ".damaged.2"))
        );
    }
}
