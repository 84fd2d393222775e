namespace Valdris.Engine;

/// <summary>Facts about this run of the program.</summary>
public static class App
{
    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>The folder that outlives the run: saves, settings, logs, downloaded content.</summary>
    public static string DataFolder => Runtime.Current.Options.DataFolder;

    /// <summary>The player's language as a two-letter code.</summary>
    public static string Language => Runtime.Current.Options.Language;

    /// <summary>A value of the host's configuration, such as an address; empty when it has none.</summary>
    public static string Setting(string name) => Runtime.Current.Options.Settings.GetValueOrDefault(name, "");

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;
}
