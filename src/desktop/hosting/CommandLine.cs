/*
 * Parses the arguments and hands the chosen command to Launcher, or to Preview for pictures. Run
 * builds the command tree, reports a parse error before any action starts, and turns the expected
 * startup failures into one message and an exit code. The option fields are shared by the
 * commands, and Session reads them into the SessionOptions that each action passes on.
 */
using System.CommandLine;

namespace Valdris.Desktop;

/// <summary>The executable's commands and options.</summary>
sealed class CommandLine
{
    const int Failure = 1;
    const int Misuse = 2;

    /// <summary>
    /// Recursive lets an option stand after a subcommand too, so Session can read it whichever
    /// command was given.
    /// </summary>
    readonly Option<string> data = new("--data")
    {
        Description = "The folder for saves, settings and logs",
        HelpName = "DIR",
        Recursive = true,
        DefaultValueFactory = _ => SessionOptions.DefaultDataFolder,
    };
    readonly Option<string> content = new("--content")
    {
        Description = "The content folder to play",
        HelpName = "DIR",
        Recursive = true,
    };
    readonly Option<string> server = new("--server")
    {
        Description = "Use this game server in place of the built-in one",
        HelpName = "URL",
        Recursive = true,
    };
    readonly Option<string> language = new("--language")
    {
        Description = "The language of the texts",
        Recursive = true,
    };
    readonly Option<string[]> settings = new("--set")
    {
        Description = "A setting, as listed in the README",
        HelpName = "NAME=VALUE",
        Recursive = true,
    };

    public int Run(string[] arguments)
    {
        // Any other language becomes a parse error, so it ends as misuse and no action runs.
        language.AcceptOnlyFromAmong("en", "zh");
        var root = new RootCommand("Valdris: steer an island, make it grow, ram the others.")
        {
            data,
            content,
            server,
            language,
            settings,
            SceneCommand(),
            ServerCommand(),
            PreviewCommand(),
        };
        // This runs when no subcommand is named.
        root.SetAction(parsed => Launcher.Play(Session(parsed)));

        var result = root.Parse(arguments);
        // Only the first error is shown, flattened to a single line.
        if (result.Errors is [var first, ..])
            return Fail($"{first.Message.ReplaceLineEndings(" ").Replace("\t", "")} See --help.", Misuse);
        try
        {
            // The library's own handler would swallow exceptions from the actions, and the catch
            // below would never see them. Other exception types pass through it and end the
            // program.
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception error) when (error is StartupException or NoDisplayException or ContentException)
        {
            return Fail(error.Message, Failure);
        }
    }

    static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }

    Command SceneCommand()
    {
        var name = new Argument<string>("name");
        var command = new Command("scene", "Open a developer scene") { name };
        command.SetAction(parsed => Launcher.OpenDeveloperScene(Session(parsed), parsed.GetRequiredValue(name)));
        return command;
    }

    Command ServerCommand()
    {
        // Unlike the shared options this one is not recursive, so it is known only to the server
        // command.
        var url = new Option<string>("--listen")
        {
            Description = "Where to listen",
            HelpName = "URL",
            DefaultValueFactory = _ => "http://127.0.0.1:7350",
        };
        var command = new Command("server", "Run the game server alone") { url };
        command.SetAction(parsed => Launcher.Serve(Session(parsed), parsed.GetRequiredValue(url)));
        return command;
    }

    Command PreviewCommand()
    {
        var paths = new Argument<string[]>("paths") { Arity = ArgumentArity.OneOrMore };
        var output = new Option<string>("--out") { Description = "The PNG file to write", Required = true };
        var seconds = new Option<float>("--seconds")
        {
            Description = "How long clips and particles run first",
            DefaultValueFactory = _ => 0.2f,
        };
        // Without a default factory, GetValue yields 0 when the option is left out, so the pieces
        // get no extra turn.
        var turn = new Option<float>("--turn") { Description = "Degrees to turn each piece" };
        var command = new Command("preview", "Draw templates or models into a picture")
        {
            paths,
            output,
            seconds,
            turn,
        };
        command.SetAction(parsed =>
        {
            // Preview.Save works on the running engine, so the runtime must start first; it is
            // disposed once the picture is written or has failed.
            using var runtime = Runtime.Start(Session(parsed).ForEngine());
            Log.Written += (level, message) => Console.Error.WriteLine($"{level}: {message}");
            Preview.Save(
                parsed.GetRequiredValue(paths),
                parsed.GetRequiredValue(output),
                parsed.GetValue(seconds),
                parsed.GetValue(turn)
            );
        });
        return command;
    }

    /// <summary>
    /// Content and language fall back to the defaults when left out. A missing server stays null,
    /// which is what makes GameSession start one inside the process.
    /// </summary>
    SessionOptions Session(ParseResult parsed)
    {
        var defaults = new SessionOptions();
        return defaults with
        {
            DataFolder = parsed.GetRequiredValue(data),
            ContentFolder = parsed.GetValue(content) ?? defaults.ContentFolder,
            Server = parsed.GetValue(server) is { } address ? ParseAddress(address) : null,
            Language = parsed.GetValue(language) ?? defaults.Language,
            Settings = ParseSettings(parsed.GetValue(settings) ?? []),
        };
    }

    /// <summary>
    /// The scheme is checked because an absolute URI alone is not enough: 'localhost:7350' parses
    /// as one, with 'localhost' for its scheme, and is refused here.
    /// </summary>
    static Uri ParseAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new StartupException($"'{text}' is not a server address. Write it like http://127.0.0.1:7350.");

    static Dictionary<string, string> ParseSettings(string[] pairs)
    {
        Dictionary<string, string> parsed = [];
        foreach (string pair in pairs)
        {
            // The split is at the first equals sign only, so 'a=b=c' sets a to 'b=c' and 'a=' sets
            // it to an empty text, while a bare 'a' is refused.
            if (pair.Split('=', 2) is not [var name, var value])
                throw new StartupException($"Write the setting '{pair}' as NAME=VALUE.");
            // When a name is given twice, the later value wins.
            parsed[name] = value;
        }
        return parsed;
    }
}
