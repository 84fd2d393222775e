/*
 * Runs Lua scripts beside the rules to check that each side reaches the other: scripts hear of
 * changes and replies, and call methods of FakeServer. LogIn loads the tables, starts the script
 * and only then creates the rules, with an upload that succeeds at once and is counted in uploads.
 */
using System.Text.Json.Nodes;
using Valdris.Tests.Scripting;

namespace Valdris.Tests.Rules;

public sealed class ScriptedRulesTests : ScriptTest
{
    int uploads;

    [Fact]
    public void A_script_that_fails_on_a_change_does_not_stop_the_uploads()
    {
        var rules = LogIn("function onGameDataChange(diff) changes = diff; error('broken') end");

        for (var second = 0; second < 2; second++)
        {
            rules.AddResource(ResourceId.Coins, 1);
            StepSeconds(1.1f);
        }

        Assert.Equal(2, uploads);
        // The script stores the diff before it raises its error, so the second diff can still be
        // read: 1000 starting coins plus two.
        Assert.Equal("""{"resource":{"1":{"count":1002}}}""", Evaluate("return changes"));
        Assert.Contains(TakeErrors(), error => error.Contains("broken"));
    }

    [Fact]
    public void Scripts_call_the_rules_and_hear_every_reply_but_the_retreats()
    {
        var rules = LogIn("heard = {}; function onForMaker(name) heard[#heard + 1] = name end");
        // A retreat settles the current chapter, so there has to be one.
        rules.State.CurrentChapter = new ChapterInfo();

        WebSocketUtil.Instance.Send(Cmd.CsRetreatLevel);

        Assert.Equal("ScAssetsChangeNotice ScChapterSettlement", Evaluate("return table.unpack(heard)"));
        // These are the starting coins, the cost of the first talent study, and "lv * 2" with lv
        // passed as the text "3".
        Assert.Equal(
            "1000 100 6",
            Evaluate(
                """
                local rules = import("Valdris.FakeServer").Instance
                return rules:GetResourceCount(1), rules:GetTalentUpgradeCost(), rules:CalcExpression("lv * 2", { lv = "3" })
                """
            )
        );
    }

    FakeServer LogIn(string script)
    {
        TestTables.Load(FixtureTables.All());
        StartScripts(RecordCalls + script);
        var rules = new SceneObject(nameof(FakeServer)).Add<FakeServer>();
        rules.Upload = new StateUpload((_, _, onReply, _) => onReply(new JsonObject { ["success"] = ++uploads > 0 }));
        rules.Init(null);
        return rules;
    }
}
