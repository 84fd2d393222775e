/*
 * Drives the guide dialog, the confirm question and the short tips through taps and stepped time.
 * Talk and Ask open the first two with given texts, and the tests then look at what is on show, at
 * the callbacks that ran and at the time scale, which is 0 while a line holds the game and 1 when
 * it runs. Timing matters throughout: several tests act while a form is still fading or leaving,
 * so the lengths of the steps are part of each case.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Screens;

public sealed class DialogTests : LevelScreenTest
{
    const float FadeSeconds = 0.2f;

    readonly List<string> answers = [];

    [Fact]
    public void Each_line_holds_the_game_once_it_has_faded_in_and_the_last_tap_lets_it_go()
    {
        var ended = 0;
        Talk(["Ahoy", "Steer", "Go"], () => ended++);

        for (int line = 0; line < 3; line++)
        {
            // A tenth of a second beyond the fade, so the line is fully up and must have stopped
            // the game. Stepping still moves the next line's fade on, though the scale was 0 just
            // before the tap.
            StepSeconds(FadeSeconds + 0.1f);
            Assert.Equal(0, Time.Scale);
            Tap(Node(UIName.GuideForm, "mask"));
        }

        // A count of one shows that the callback belongs to the whole talk and not to each of its
        // three lines.
        Assert.Equal((1, 1f), (ended, Time.Scale));
        Assert.False(Node(UIName.GuideForm, "imgDialog").ActiveInHierarchy);
    }

    [Fact]
    public void A_line_still_up_when_the_sea_is_left_does_not_hold_the_game()
    {
        Talk(["Ahoy"]);
        StepSeconds(FadeSeconds + 0.1f);
        Assert.Equal(0, Time.Scale);

        // Leaves with the line untapped, so the scale must be restored by the closing and not by a
        // tap.
        GameLogic.Instance.ExitGame();
        Step();

        Assert.Equal(1f, Time.Scale);
        Assert.False(GameEntry.UI.HasActiveUIForm(UIName.GuideForm));
    }

    [Fact]
    public void A_line_lies_over_a_screen_that_was_opened_after_the_last_one_and_takes_the_tap()
    {
        Talk(["Ahoy"]);
        StepSeconds(FadeSeconds + 0.1f);
        Tap(Node(UIName.GuideForm, "mask"));
        // The guide form has been used once by now, so the second talk has to bring it above this
        // newer screen. If the tap missed the mask, the count would stay 0.
        GameEntry.UI.OpenUIForm(UIName.BattleResultForm, UIGroupName.level1);
        Step();

        var ended = 0;
        Talk(["Again"], () => ended++);
        StepSeconds(FadeSeconds + 0.1f);
        Tap(Node(UIName.GuideForm, "mask"));

        Assert.Equal((1, 1f), (ended, Time.Scale));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_taken_away_while_it_fades_in_does_not_hold_the_game(bool byClosing)
    {
        Talk(["Quick"]);
        StepSeconds(FadeSeconds / 2);

        if (byClosing)
            GameEntry.UI.CloseUIForm(UIName.GuideForm);
        else
            Tap(Node(UIName.GuideForm, "mask"));
        // The line went at 0.1 of its 0.2 seconds. Another 0.4 would let a fade that was still
        // running finish and set the scale to 0.
        StepSeconds(FadeSeconds * 2);

        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_question_ends_the_word_of_the_gift_just_won_which_would_stand_round_it_under_the_veil()
    {
        GameEntry.UI.OpenRewardTips(LeisuerTipsData.Create("Damage +15%", "Sharper steel"));
        // The tip must be seen open first, or its absence after the question would prove nothing.
        StepSeconds(0.5f);
        Assert.True(IsOpen(UIName.RewardTipsForm));

        Ask("Retreat?");
        Step();

        Assert.True(IsOpen(UIName.CommonComfirmForm));
        Assert.False(IsOpen(UIName.RewardTipsForm));
    }

    [Fact]
    public void A_question_put_while_the_dialog_leaves_comes_up_next_and_the_leaving_dialog_takes_no_more_presses()
    {
        Ask("first");
        StepSeconds(0.5f);
        Tap(Node(UIName.CommonComfirmForm, "From/btnComfirm"));
        Ask("second");
        // These two taps fall on the dialog that is leaving. They must neither answer "first"
        // again nor answer "second", which is not up yet.
        Tap(Node(UIName.CommonComfirmForm, "From/btnComfirm"));
        Tap(Node(UIName.CommonComfirmForm, "From/btnCancel"));
        Assert.Equal(["first yes"], answers);

        StepSeconds(0.5f);
        Assert.True(IsOpen(UIName.CommonComfirmForm));
        Assert.Equal("second", Text(UIName.CommonComfirmForm, "From/txtContent"));
        Assert.Equal(1, Node(UIName.CommonComfirmForm, "From").Get<Opacity>().Alpha, 0.01f);

        // Here the question is put while "second" is up and unanswered. Cancelling that one must
        // bring "third" up at once, since the next tap answers it with no time stepped between.
        Ask("third");
        Tap(Node(UIName.CommonComfirmForm, "From/btnCancel"));
        Tap(Node(UIName.CommonComfirmForm, "From/btnComfirm"));
        StepSeconds(0.5f);

        Assert.Equal(["first yes", "second no", "third yes"], answers);
        Assert.False(IsOpen(UIName.CommonComfirmForm));
    }

    [Fact]
    public void A_burst_of_tips_starts_one_every_three_tenths_of_a_second_whatever_the_rounding()
    {
        foreach (var tip in new[] { "a", "b", "c" })
            GameEntry.UI.OpenCommonTips(TipsData.Create(tip));
        var tips = Scenes.At(UIName.CommonTipsForm.ToString()).Transform;

        List<int> shown = [];
        for (int frame = 0; frame < 6; frame++)
        {
            // One frame of a tenth at a time, so each count belongs to a known moment.
            Runtime.Current.Step(0.1f);
            shown.Add(tips.Children.Count(item => item.Object.Active));
        }

        // The first tip is up from the first frame, the second from the third frame (0.3 seconds)
        // and the last from the sixth (0.6). A rounding error in the summed tenths would move a
        // start by a frame.
        Assert.Equal([1, 1, 2, 2, 2, 3], shown);
    }

    [Fact]
    public void A_tip_already_up_or_waiting_is_not_shown_again_until_it_has_gone()
    {
        foreach (var tip in new[] { "reef", "other", "reef" })
            GameEntry.UI.OpenCommonTips(TipsData.Create(tip));
        Runtime.Current.Step(0.5f);
        // The first "reef" is still up after half a second, so this one is dropped, as was the
        // repeat in the burst.
        GameEntry.UI.OpenCommonTips(TipsData.Create("reef"));
        StepSeconds(0.5f);
        // Sorted, because the order of the items does not matter here.
        Assert.Equal(["other", "reef"], ShownTips().Order());

        StepSeconds(2);
        GameEntry.UI.OpenCommonTips(TipsData.Create("reef"));
        Step();
        Assert.Equal(["reef"], ShownTips());
    }

    [Fact]
    public void Dropping_the_tips_takes_away_those_up_and_those_waiting()
    {
        foreach (var tip in new[] { "a", "b", "c" })
            GameEntry.UI.OpenCommonTips(TipsData.Create(tip));
        Step();

        ((CommonTipsForm)GameEntry.UI.GetUIGroup(UIGroupName.level2)!.GetUIForm(UIName.CommonTipsForm)!).DropAll();
        // Long enough for "b" and "c" to have started, at 0.3 and 0.6 seconds, had they stayed in
        // the queue.
        StepSeconds(1);

        Assert.Empty(ShownTips());
        Assert.False(IsOpen(UIName.CommonTipsForm));
    }

    static IEnumerable<string> ShownTips() =>
        Scenes
            .At(UIName.CommonTipsForm.ToString())
            .Transform.Children.Where(item => item.Object.Active)
            .Select(item => item.Get<Label>("txtTips").Text);

    /// <summary>
    /// Each button records its own question with the answer, so the list shows which question a tap
    /// reached and in what order.
    /// </summary>
    void Ask(string question) =>
        GameEntry.UI.OpenCommonComfirm(
            ConfirmFromData.Create(
                TxtUtility.CommonTitle,
                question,
                TxtUtility.CommonConfirm,
                () => answers.Add($"{question} yes"),
                TxtUtility.CommonCancel,
                () => answers.Add($"{question} no")
            ),
            UIGroupName.level2
        );

    static void Talk(string[] lines, Action? then = null)
    {
        GameEntry.UI.OpenUIForm(UIName.GuideForm);
        var said = lines.Select(line => new GuideTalkingData
        {
            name = "Marina",
            content = line,
            painting = "none",
        });
        // The form is opened without data and gets its lines and the callback through this
        // refocus, so it has to be open already.
        GameEntry.UI.RefocusUIForm(UIName.GuideForm, new GuideData { datas = [.. said], callback = then });
    }
}
