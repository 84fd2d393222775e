using Ostrum;
using Valdris.Table;

namespace Valdris.Tests.Framework;

/// <summary>
/// The texts that tables and the tutorial's steps hold in English alone: the lines that the tutorial and the levels'
/// events speak, what a hero says of the game's own accord, and the names and descriptions of the props of a box and of
/// the heroes' skills.
/// </summary>
public sealed class SpokenLineTests : FrameworkTest
{
    public SpokenLineTests() => StartFramework();

    static string[] PackLines()
    {
        var guide = AssetPackage.Load<Template>("templates/tutorial/Guide").Instantiate().Get<Guide>();
        return
        [
            .. Rows.All<Talking>().SelectMany(row => new[] { row.Name ?? "", row.Words ?? "" }),
            .. guide.m_Steps.Where(step => step.Type == StepType.Talk).Select(step => step.TalkWord),
            IslandMsgToServer.NoRoomLine,
            .. Rows.All<RewardBoxProp>().SelectMany(row => new[] { row.Name ?? "", row.Desc ?? "" }),
            .. Rows.All<SkillData>().SelectMany(row => new[] { row.Name ?? "", row.Desc ?? "" }),
        ];
    }

    [Fact]
    public void Every_text_that_a_table_or_step_holds_in_English_has_its_other_language()
    {
        var lines = PackLines().Distinct().ToArray();
        Assert.NotEmpty(lines);

        GameEntry.Language.SwitchLanguage(GameLanguage.ChineseSimplified);
        var untranslated = lines.Where(line => GameEntry.Language.Spoken(line) == line);

        Assert.Empty(untranslated);
    }

    [Fact]
    public void A_line_reads_as_written_in_English_and_a_line_that_no_row_holds_reads_as_written_in_either()
    {
        GameEntry.Language.SwitchLanguage(GameLanguage.English);
        var line = Rows.All<Talking>()[0].Words!;
        Assert.Equal((line, "Ahoy"), (GameEntry.Language.Spoken(line), GameEntry.Language.Spoken("Ahoy")));

        GameEntry.Language.SwitchLanguage(GameLanguage.ChineseSimplified);
        Assert.Equal("Ahoy", GameEntry.Language.Spoken("Ahoy"));
    }
}
