/*
 * Runs the reference check on the installed pack, once as it is and once beneath a temporary
 * folder of altered files. RunOn takes a file from the first folder that has it, so Overlay can
 * damage a copy of a table or template without writing to the pack.
 */
using Valdris.Engine;

namespace Valdris.Tools.Tests;

public sealed class ReferenceCheckTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("valdris-references-").FullName;

    static string Pack => InstalledContent.Find() ?? throw new InvalidOperationException("The pack is not at hand.");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_pack_names_no_row_or_template_that_it_lacks() => Assert.Empty(new ReferenceCheck().RunOn([Pack]));

    [Fact]
    public void A_soldier_that_the_sea_has_no_template_for_and_a_text_id_used_twice_are_reported()
    {
        const string scene = "Assets/resource/templates/scene/GameLogic.prefab";
        const string texts = "Assets/resource/tables/Language.json";
        // The last kind of soldier loses both of its sea templates.
        Overlay(
            scene,
            text =>
                text.Replace(",\n        \"templates/sea/soldiers/Swimmer_1005\"", "")
                    .Replace(",\n        \"templates/sea/soldiers/Hostage_1005\"", "")
        );
        // Cuts off the array's closing bracket, then adds one more row and closes the array again.
        Overlay(
            texts,
            text =>
                text.TrimEnd()[..^1].TrimEnd()
                + """
                    ,
                      {"Id": 50, "ChineseSimplified": "又一个", "English": "Another"}
                    ]
                    """
        );

        var problems = new ReferenceCheck().RunOn([folder, Pack]);

        // Counts on one row to a line and a line for each bracket: three rows make five lines with
        // four breaks, and 4 - 1 = 3. The added row is then number 4.
        var rows = File.ReadAllText(Path.Combine(Pack, texts)).TrimEnd().Count(character => character == '\n') - 1;
        Assert.Contains($"{texts}, row {rows + 1}: text 50 is already taken by an earlier row", problems);
        var soldiers = problems.Where(problem => problem.Contains("soldier")).ToList();
        Assert.NotEmpty(soldiers);
        Assert.All(soldiers, problem => Assert.Contains("soldier 1005 has no template", problem));
        Assert.Contains(soldiers, problem => problem.Contains("DropUnits, which covers 1001 to 1004"));
        Assert.Contains(soldiers, problem => problem.Contains("HostagesUnits, which covers 1001 to 1004"));
        Assert.Equal(soldiers.Count + 1, problems.Count);
    }

    void Overlay(string path, Func<string, string> change)
    {
        var target = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var original = File.ReadAllText(Path.Combine(Pack, path));
        var changed = change(original);
        // Replace gives the text back unchanged when it finds nothing, so without this a new
        // layout of the pack's file would leave the test with nothing damaged.
        Assert.NotEqual(original, changed);
        File.WriteAllText(target, changed);
    }
}
