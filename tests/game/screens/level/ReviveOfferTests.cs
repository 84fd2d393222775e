/*
 * Plays out the offer to revive that comes up when the player's side falls, and checks the fight,
 * the purse and the number of revives left after each answer. Fall sets the purse, loses a fight
 * and waits for the offer; Tap then answers it through the input feed, and the steps let the
 * answer or the countdown take effect. Diamonds and revives are read from the rules server, while
 * the controller holds a clone of its state.
 */
using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Table;
using static Valdris.Tests.BattleStage;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests;

public sealed class ReviveOfferTests : BattleTest
{
    const string Confirm = "From/btnComfirm";
    const string GiveUp = "From/btnClose";
    const float OfferSeconds = 5.9f;

    static int Diamonds => SeaStage.Rules.GetResourceCount(ResourceId.Diamonds);
    static int Price => Rows.Global(GlobalId.RevivePrice);
    static bool IsOffered => GameEntry.UI.HasActiveUIForm(UIName.LeisuerRevive);

    static SceneObject Node(string path) => Scenes.At($"{UIName.LeisuerRevive}/{path}");

    // The offer reads the player's diamonds from the controller's copy of the state.
    public ReviveOfferTests() => GameLogic.Instance.m_GameData = SeaStage.State.Clone();

    [Theory]
    [InlineData(Confirm, Confirm, true)]
    [InlineData(Confirm, GiveUp, true)]
    [InlineData(GiveUp, Confirm, false)]
    [InlineData(GiveUp, "mask", false)]
    public void Only_the_first_answer_counts_and_a_revive_leaves_without_giving_up(
        string first,
        string second,
        bool revived
    )
    {
        // Twice the price, so that a second Confirm, if it counted, could be paid for and would
        // show: 0 diamonds left instead of one price.
        Fall(diamonds: 2 * Price);
        int revives = SeaStage.State.ResurgenceTime;

        Tap(Node(first));
        Tap(Node(second));
        StepSeconds(0.5f);

        Assert.False(IsOffered);
        Assert.True(GameEntry.enableWorldTouch);
        var paid = revived ? Price : 0;
        Assert.Equal((2 * Price - paid, revives - (revived ? 1 : 0)), (Diamonds, SeaStage.State.ResurgenceTime));
        if (revived)
            Assert.NotEqual(BattleState.Settlement, Fight.BattleState);
        else
            Assert.Equal((BattleState.Settlement, Red), (Fight.BattleState, Fight.m_Winner));
    }

    [Fact]
    public void An_offer_the_player_cannot_pay_for_still_shows_counts_down_and_gives_up()
    {
        // Two revives, so that the first can be used up here and the second fall is still met with
        // an offer.
        SeaStage.State.ResurgenceTime = 2;
        Fall(diamonds: Price);
        Tap(Node(Confirm));
        StepUntil(BattleState.Underway);
        Assert.Equal(0, Diamonds);

        Kill(Blue.GetUnits());
        StepUntil(BattleState.WaitingResurgence);
        StepSeconds(0.5f);

        Assert.Equal(1, Node("From").Get<Opacity>().Alpha, 0.01f);
        Assert.False(Node(Confirm).Get<UiButton>().Interactable);
        Assert.False(GameEntry.enableWorldTouch);
        // A tap on the greyed button must leave the fight waiting, neither reviving nor giving up.
        Tap(Node(Confirm));
        Assert.Equal(BattleState.WaitingResurgence, Fight.BattleState);

        // Half a second has gone by already, so this looks 5.4 seconds into the offer, when the
        // count reads 0 but has not yet given up; a second later it has.
        StepSeconds(OfferSeconds - 1);
        Assert.Equal("0", Node("From/CountDown/Text").Get<Label>().Text);
        StepSeconds(1);
        Assert.Equal((BattleState.Settlement, 0), (Fight.BattleState, Diamonds));
        Assert.False(IsOffered);
    }

    [Fact]
    public void Confirm_is_offered_exactly_when_the_player_can_pay()
    {
        SeaStage.State.ResurgenceTime = 2;
        Fall(diamonds: Price - 1);
        Assert.False(Node(Confirm).Get<UiButton>().Interactable);
        Tap(Node(GiveUp));
        StepUntil(BattleState.Null, 20);

        // Giving up cost nothing, so this one diamond brings the purse from Price - 1 to exactly
        // Price.
        SeaStage.Rules.AddResourceSend(ResourceId.Diamonds, 1);
        Standoff([Hero, Soldier], [Soldier]);
        Kill(Blue.GetUnits());
        StepUntil(BattleState.WaitingResurgence);
        StepSeconds(0.5f);

        Assert.True(Node(Confirm).Get<UiButton>().Interactable);
    }

    static void Fall(int diamonds)
    {
        // Takes away all there is before adding, so the purse holds exactly the given count
        // whatever the state began with.
        SeaStage.Rules.SubResource(ResourceId.Diamonds, Diamonds);
        SeaStage.Rules.AddResourceSend(ResourceId.Diamonds, diamonds);
        Standoff([Hero, Soldier], [Soldier]);
        Kill(Blue.GetUnits());
        StepUntil(BattleState.WaitingResurgence);
        StepSeconds(0.5f);
        Assert.True(IsOffered);
    }

    static void Tap(SceneObject control)
    {
        var input = Runtime.System<InputFeed>();
        input.MovePointer(control.Rect().ScreenArea.Center);
        input.Press();
        // The press and the release need a frame each, or the screen would not see the button go
        // down and then up.
        Step();
        input.Release();
        Step();
    }
}
