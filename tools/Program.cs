/*
 * Builds the command line of the content tools and runs the command that the arguments name. Each
 * action passes its parsed values on and returns the exit code: 0 when all went well, 1 when
 * something failed. The content option is recursive, so the commands accept it after their own
 * names too.
 */
using System.CommandLine;
using Valdris.Tools;

var content = new Option<string>("--content")
{
    Description = "The content folder",
    Recursive = true,
    DefaultValueFactory = _ => InstalledContent.Find() ?? "content",
};

var code = new Option<string?>("--code")
{
    Description = "The source folder of the code that uses the pack; by default the one beside the content folder",
    HelpName = "DIR",
};

var check = new Command("check-content", "Load the whole pack and report what is broken") { code };
check.SetAction(parsed =>
{
    var folder = parsed.GetRequiredValue(content);
    return ContentCheck.RunAll(folder, parsed.GetValue(code) ?? ContentCheck.CodeBeside(folder));
});

// An unset variable and an empty one both give null, which makes Publish write the manifest
// without a signature.
var key = new Option<string?>("--key")
{
    Description =
        $"The publisher's private key, a PEM file of a P-256 key; by default the file that {Publishing.KeyVariable} names",
    HelpName = "FILE",
    DefaultValueFactory = _ =>
        Environment.GetEnvironmentVariable(Publishing.KeyVariable) is { Length: > 0 } file ? file : null,
};

var manifest = new Command("manifest", "Write and sign the manifest that publishes the content folder as an update")
{
    key,
};
manifest.SetAction(parsed => Publishing.Publish(parsed.GetRequiredValue(content), parsed.GetValue(key)));

var folder = new Argument<string>("DIR") { Description = "Where the spreadsheets go" };
var tables = new Command("tables", "Write an empty spreadsheet for each table, with its header rows") { folder };
tables.SetAction(parsed =>
{
    // The result is the number of tables that could not be written; their reports go to the error
    // stream.
    int failed = TableTemplates.WriteAll(parsed.GetRequiredValue(folder), Console.Error.WriteLine);
    return failed == 0 ? 0 : 1;
});

return new RootCommand("Tools for the game's content.") { content, check, manifest, tables }
    .Parse(args)
    .Invoke();
