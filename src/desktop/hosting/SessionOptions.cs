namespace Valdris.Desktop;

/// <summary>How to run the game. Every default is what a player gets.</summary>
public sealed record SessionOptions
{
    /// <summary>The base address of the game server, for the scripts.</summary>
    public const string ServerAddressSetting = "server-address";

    public const string TestPurchasesSetting = Engine.Services.PlatformServices.TestPurchasesSetting;

    public string DataFolder { get; init; } = DefaultDataFolder;
    public string? ContentFolder { get; init; } = InstalledContent.Find();

    /// <summary>A server to use in place of one inside the process.</summary>
    public Uri? Server { get; init; }

    public string Language { get; init; } = SystemLanguage.Code;
    public string Scene { get; init; } = Boot.LaunchScene;
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public int? Seed { get; init; }

    /// <summary>Hears the log from its first line on.</summary>
    public Action<LogLevel, string>? LogListener { get; init; }

    public static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Valdris"
        );

    public RuntimeOptions ForEngine() =>
        new()
        {
            ContentFolders = [RequireContent()],
            DataFolder = Path.GetFullPath(DataFolder),
            Assemblies = [typeof(Boot).Assembly],
            Clock = Clock,
            Seed = Seed,
            Language = Language,
            Settings = Settings,
        };

    /// <exception cref="StartupException">There is no pack in the content folder.</exception>
    public string RequireContent() =>
        ContentFolder is { } folder && InstalledContent.IsPack(folder)
            ? Path.GetFullPath(folder)
            : throw new StartupException(
                ContentFolder is null
                    ? "The game's content is not beside it. Name the content folder with --content."
                    : $"There is no game content in '{ContentFolder}'. Name the game's content folder with --content."
            );
}
