using System.CommandLine;
using Valdris.Tools;

var content = new Option<string>("--content")
{
    Description = "The content folder",
    Recursive = true,
    DefaultValueFactory = _ => InstalledContent.Find() ?? "content",
};

var check = new Command("check-content", "Load the whole pack and report what is broken");
check.SetAction(parsed => ContentCheck.RunAll(parsed.GetRequiredValue(content)));

var manifest = new Command("manifest", "Write the manifest that publishes the content folder as an update");
manifest.SetAction(parsed =>
{
    string folder = parsed.GetRequiredValue(content);
    AtomicFile.Write(Path.Combine(folder, Manifest.FileName), Manifest.Describe(folder).ToJson());
});

var folder = new Argument<string>("DIR") { Description = "Where the spreadsheets go" };
var tables = new Command("tables", "Write an empty spreadsheet for each table, with its header rows") { folder };
tables.SetAction(parsed =>
{
    int failed = TableTemplates.WriteAll(parsed.GetRequiredValue(folder), Console.Error.WriteLine);
    return failed == 0 ? 0 : 1;
});

return new RootCommand("Tools for the game's content.") { content, check, manifest, tables }
    .Parse(args)
    .Invoke();
