/*
 * Tests the checker that compares the names used in C# code, Lua scripts and tables with what a
 * content pack holds. Two tests lay a small overlay of planted mistakes over the installed pack
 * and expect exactly those to be reported; the last runs the checker on the game itself and
 * expects none. RunOn takes the content folders, overlay first, and optionally a folder of code.
 */
using Valdris.Engine;

namespace Valdris.Tools.Tests;

public sealed class CodeCheckTests : IDisposable
{
    /// <summary>
    /// The expected reports give line numbers counted from the first line of this text, so adding
    /// or removing a line shifts them. Valid names stand beside missing ones: in the choice of
    /// BuildingItem or TrophyItem only the second is reported.
    /// </summary>
    const string Code = """
        using Ostrum;
        using Valdris.Table;

        static class Voyage
        {
            const int Fanfare = 90001;

            static void Play(int sound) => GameEntry.Audio.PlaySound(sound);

            static void End(bool won)
            {
                _ = TxtUtility.LanguageTxt(49);
                _ = TxtUtility.LanguageTxt(90002);
                Play(Fanfare);
                GameEntry.Res.LoadUI(won ? "BuildingItem" : "TrophyItem");
                _ = Rows.Get<Props>(90003);
                ErrCodeUtility.ShowTips(90004);
                GameEntry.Res.LoadIconSprite($"icon_{(won ? "coin" : "cup")}");
            }
        }

        abstract class Tips(string item)
        {
            public void Show() => GameEntry.Res.LoadUI(item);
        }

        sealed class CupTips() : Tips("CupItem");
        """;

    const string Script = """
        local rows = require "luaScript/base/rows.lua"
        local text = require "luaScript/base/text.lua"
        local GameEntry = import "Ostrum.GameEntry"
        local UIName = import "Config.UIName"

        local CHEER = 90005 -- "voyage.ignored" in a comment
        local ICONS = { won = "icon_trophy", lost = "icon_coin" }

        local function finish(node, won)
          node:Find("Title").Text = text(won and "result.won" or "voyage.trophy")
          GameEntry.Audio:PlaySound(CHEER)
          node:Find("Emblem").Sprite = won and "ui/frame_gold" or "ui/trophy"
          node:Open("templates/scripts/Trophy")
          rows.find("Resources", "ID", 90006)
          rows.find("Trophies", "Id", 1)
          rows.find("Resources", "Colour", 1)
          GameEntry.UI:OpenUIForm(UIName.TrophyForm)
          node:Find("icon").Sprite = parts.icon(ICONS[won])
        end
        """;

    readonly string folder = Directory.CreateTempSubdirectory("valdris-code-").FullName;

    /// <summary>
    /// Throws when no pack is installed, so the tests then fail and don't pass without having
    /// checked anything.
    /// </summary>
    static string Pack => InstalledContent.Find() ?? throw new InvalidOperationException("The pack is not at hand.");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void What_code_names_and_the_pack_lacks_is_reported_at_its_line()
    {
        var code = Directory.CreateDirectory(Path.Combine(folder, "code")).FullName;
        File.WriteAllText(Path.Combine(code, "Voyage.cs"), Code);
        // Holds only the script. Whatever else the samples name is looked up in the installed pack
        // behind it, which is why row 49 and BuildingItem are found.
        var overlay = Path.Combine(folder, "pack");
        var scripts = Directory.CreateDirectory(Path.Combine(overlay, "Assets", "resource", "luaScript")).FullName;
        File.WriteAllText(Path.Combine(scripts, "voyage.lua"), Script);

        var problems = new CodeCheck().RunOn([overlay, Pack], code);

        const string script = "Assets/resource/luaScript/voyage.lua";
        string[] expected =
        [
            "Voyage.cs:13: there is no Language row 90002",
            "Voyage.cs:14: there is no Audios row 90001",
            "Voyage.cs:15: there is no file 'Assets/resource/game/common/prefabs/UI/TrophyItem.prefab'",
            "Voyage.cs:16: table Props has no row 90003",
            "Voyage.cs:17: there is no ErrCode row 90004",
            "Voyage.cs:18: there is no file 'Assets/resource/game/common/textures/DynamicAtlas/Icon/icon_cup.png'",
            "Voyage.cs:27: there is no file 'Assets/resource/game/common/prefabs/UI/CupItem.prefab'",
            $"{script}:10: there is no Language row for the key 'voyage.trophy'",
            $"{script}:11: there is no Audios row 90005",
            $"{script}:12: there is no file 'Assets/resource/ui/trophy.png'",
            $"{script}:13: there is no file 'Assets/resource/templates/scripts/Trophy.prefab'",
            $"{script}:14: table Resources has no row whose ID is 90006",
            $"{script}:15: there is no table 'Trophies'",
            $"{script}:16: table Resources has no column 'Colour'",
            $"{script}:17: there is no form 'TrophyForm'",
            $"{script}:18: there is no file 'Assets/resource/game/common/textures/DynamicAtlas/Icon/icon_trophy.png'",
        ];
        // Sorted on both sides because the order of reports doesn't matter here. Equality also
        // rules out reports beyond the planted ones.
        Assert.Equal(expected.Order(), problems.Order());
    }

    [Fact]
    public void A_text_for_a_label_that_its_screen_or_template_lacks_is_reported_at_its_row()
    {
        var tables = Directory.CreateDirectory(Path.Combine(folder, "Assets", "resource", "tables")).FullName;
        var language = File.ReadAllText(Path.Combine(Pack, "Assets", "resource", "tables", "Language.json")).TrimEnd();
        // Counts on one row a line with the brackets on lines of their own. Three rows then make
        // five lines with four line breaks, and 4 - 1 = 3. The added rows are numbered from here.
        var rows = language.Count(character => character == '\n') - 1;
        // Cuts off the closing bracket, adds a comma and two rows, and closes the list again. The
        // pack's rows are kept so that only the new ones are wrong: the first names a label its
        // screen lacks, the second a screen that doesn't exist.
        File.WriteAllText(
            Path.Combine(tables, "Language.json"),
            language[..^1].TrimEnd()
                + """
                ,
                  {"Id": 90001, "UIName": "LeisuerMainForm", "UIPath": "Trophy/txtName", "ChineseSimplified": "奖杯", "English": "Trophy"},
                  {"Id": 90002, "UIName": "TrophyCase", "UIPath": "txtName", "ChineseSimplified": "奖杯", "English": "Trophy"}
                ]
                """
        );

        // No code folder is given, as the mistakes are in the table alone.
        var problems = new CodeCheck().RunOn([folder, Pack]);

        Assert.Equal(
            [
                $"Assets/resource/tables/Language.json, row {rows + 1}: LeisuerMainForm has no label at 'Trophy/txtName'",
                $"Assets/resource/tables/Language.json, row {rows + 2}: no screen or template has a 'TrophyCase'",
            ],
            problems
        );
    }

    [Fact]
    public void The_game_names_nothing_that_its_pack_lacks_and_every_kind_of_name_is_found()
    {
        var check = new CodeCheck();

        // Must come before the counts are read, since this run fills them.
        Assert.Empty(check.RunOn([Pack], ContentCheck.CodeBeside(Pack)));
        // An empty list of problems would also come from a checker that found no names at all.
        // Asking for at least one of each kind rules that out, and makes a newly added kind fail
        // until the game's code or pack has an example that is found.
        Assert.All(
            Enum.GetValues<NameKind>(),
            kind => Assert.True(check.Counts.GetValueOrDefault(kind) > 0, $"no {kind}")
        );
    }
}
