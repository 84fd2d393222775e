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

return new RootCommand("Tools for the game's content.") { content, check, manifest }
    .Parse(args)
    .Invoke();
