using Valdris.Engine.Canvas;

namespace Valdris.Tests.Scripting;

/// <summary>The pack's result of a raid, drawn from the settlement that the rules send.</summary>
public sealed class RaidResultScriptTests : ScriptTest
{
    const string ResultScript = """
        messages = require "luaScript/base/messages.lua"
        require "luaScript/voyage/result.lua"

        local root = import("Valdris.Engine.Scenes").Find("gameRoot")
        root:Add(import "assistMono.CSharpCallLua")
        root:Add(import "assistMono.appEvent")

        """;

    const string Result = "Dialogs/Result/From";

    // The spoils of the raided city, and a rifleman pulled from the sea, whom the rules sell for eight coins.
    const string Spoils = """{"type": 104, "id": 1, "num": 250}""";
    const string Rescued = """{"type": 103, "id": 1001, "num": 1}""";

    public RaidResultScriptTests()
        : base(withPack: true)
    {
        SeaStage.Open();
        StartScripts(ResultScript);
    }

    static string Label(string path) => Scenes.At($"{Result}/{path}").Get<Label>().Text;

    static int ShownInHaul =>
        Scenes.At($"{Result}/Well/Haul").Transform.Children.Count(slot => slot.Object.ActiveInHierarchy);

    /// <summary>
    /// A won raid shows its three recruits alone, as its question promised, and the coins that were paid: a crewman
    /// pulled from the sea is sold, and the note says so rather than letting him pass for a fourth recruit.
    /// </summary>
    [Theory]
    [InlineData(Spoils, "+250", 3, "result.raidWon")]
    [InlineData(Spoils + "," + Rescued, "+258", 3, "result.raidWonTraded")]
    [InlineData(Rescued, "+8", 0, "result.raidLostTraded", false)]
    public void A_raids_result_shows_the_recruits_it_promised_and_owns_up_to_what_it_sold(
        string gains,
        string coins,
        int shown,
        string note,
        bool won = true
    )
    {
        string code = won ? "" : "\"code\": 1, ";
        string run = $$"""{"chapterType": 1, "id": "gull-rock", "gain": [{{gains}}]}""";
        string settlement = "{" + code + "\"chapterInfo\": " + run + "}";
        Lua.Run($"messages.dispatch('ScChapterSettlement', [[{settlement}]])");
        Step();

        Assert.Equal(coins, Label("Coins/txtNum"));
        Assert.Equal(shown, ShownInHaul);
        Assert.Equal(Evaluate($"return require('luaScript/base/text.lua')('{note}')"), Label("Note"));
    }
}
