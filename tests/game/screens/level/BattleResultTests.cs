/*
 * Checks what the battle result screen shows for a given outcome. Each test feeds the shared
 * BattleData store first, by SetBattleOver or a settlement reply, and then opens the form, which
 * must reflect what the store holds at that point. The helpers at the end read the form by node
 * path: captions, label texts and the names of visible children.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Screens;

public sealed class BattleResultTests : LevelScreenTest
{
    const UIName Result = UIName.BattleResultForm;

    static BattleData Outcome => Store<BattleData>();

    [Theory]
    [InlineData(true, 2, "Won")]
    [InlineData(false, 0, "Lost")]
    public void The_result_shows_its_banner_and_the_stars_of_this_battle(bool isWin, int stars, string banner)
    {
        Outcome.SetBattleOver(isWin, stars);
        GameEntry.UI.OpenUIForm(Result);
        StepSeconds(2);

        Assert.Equal([banner], ShownUnder("SkeletonResult"));
        // Only names beginning with "Star" are counted, so other visible children do not matter.
        Assert.Equal(stars, ShownUnder("SkeletonStar").Count(name => name.StartsWith("Star")));
    }

    [Fact]
    public void A_settlement_counts_the_fallen_by_kind_takes_them_off_the_island_and_lists_the_gains()
    {
        new SceneObject("Battle").Add<Battle>().Enabled = false;
        var crew = GameLogic.Instance.Game.MainIsland.Units;
        var before = crew.Count;
        // The two kinds are interleaved, so the losses must be grouped over the whole list:
        // fallen0, fallen2 and fallen3 make X3, and fallen1 makes X1.
        int[] kinds = [1001, 1002, 1001, 1001];
        crew.AddRange(kinds.Select((kind, i) => new Unit { Id = $"fallen{i}", UnitId = kind }));
        var reply = new ScMsgSettlementR
        {
            DamageArmsId = { "fallen0", "stranger", "fallen1", "fallen2", "fallen3" },
            Resources =
            {
                new ResourceItem
                {
                    Id = ResourceId.Coins,
                    Count = 900,
                    ChangeCount = 40,
                },
            },
        };

        Outcome.ScSettlementR(reply);
        GameEntry.UI.OpenUIForm(Result);

        // The "stranger" is in nobody's crew. It logs this one error, adds no loss and does not
        // stop the ids after it from being settled. Taking the errors here also shows that there
        // was no other.
        Assert.StartsWith("unit is null", Assert.Single(TakeErrors()));
        Assert.Equal(before, crew.Count);
        Assert.Equal(["X3", "X1"], TextsUnder("Loss/listLoss"));
        // The gain shown is the change of 40, not the new total of 900.
        Assert.Equal(["40"], TextsUnder("Gain/listGain"));
    }

    [Fact]
    public void A_new_battle_lists_none_of_the_losses_of_the_one_before()
    {
        new SceneObject("Battle").Add<Battle>().Enabled = false;
        GameLogic.Instance.Game.MainIsland.Units.Add(new Unit { Id = "fallen", UnitId = 1001 });
        Outcome.ScSettlementR(new ScMsgSettlementR { DamageArmsId = { "fallen" } });

        // The start of the next battle must clear the stored losses, as no new settlement comes in
        // to replace them.
        Outcome.SetBattleTrigger();
        GameEntry.UI.OpenUIForm(Result);

        Assert.Empty(TextsUnder("Loss/listLoss"));
    }

    /// <summary>
    /// A null stands for a box with no caption because it holds something. The third case has an
    /// empty reply too, but after a won raid the gains box explains where the pay is instead of
    /// saying there is none.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Nothing this time", "No losses")]
    [InlineData(true, false, null, null)]
    [InlineData(false, true, "Your pay waits through the portal home", "No losses")]
    public void An_empty_box_says_so_and_a_filled_one_shows_only_what_it_holds(
        bool fought,
        bool wonRaid,
        string? gains,
        string? losses
    )
    {
        new SceneObject("Battle").Add<Battle>().Enabled = false;
        GameLogic.Instance.IsPvP = wonRaid;
        Outcome.SetBattleOver(isWin: wonRaid, star: wonRaid ? 3 : 0);
        // The crew member is there in all cases, but only the fought one names him as fallen, so
        // "No losses" follows from the reply and not from an empty crew.
        GameLogic.Instance.Game.MainIsland.Units.Add(new Unit { Id = "fallen", UnitId = 1001 });
        var reply = new ScMsgSettlementR();
        if (fought)
        {
            reply.DamageArmsId.Add("fallen");
            reply.Resources.Add(new ResourceItem { Id = ResourceId.Coins, ChangeCount = 40 });
        }

        Outcome.ScSettlementR(reply);
        GameEntry.UI.OpenUIForm(Result);

        // The gains box has two possible captions, and CaptionOf throws if both show at once.
        Assert.Equal((gains, losses), (CaptionOf("Gain/txtEmpty", "Gain/txtPaidHome"), CaptionOf("Loss/txtEmpty")));
    }

    /// <summary>The one caption of a box that shows, if any.</summary>
    static string? CaptionOf(params string[] captions) =>
        captions
            .Select(path => Node(Result, path))
            .Where(caption => caption.Active)
            .Select(caption => caption.Get<Label>().Text)
            .SingleOrDefault();

    static IEnumerable<string> TextsUnder(string path) =>
        Node(Result, path).AllInChildren<Label>().Select(label => label.Text);

    /// <summary>
    /// Looks at direct children only and at their own active flag, unlike TextsUnder, which gathers
    /// labels from below the node.
    /// </summary>
    static IEnumerable<string> ShownUnder(string path) =>
        Node(Result, path).Transform.Children.Where(node => node.Object.Active).Select(node => node.Name);
}
