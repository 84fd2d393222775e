/*
 * Checks the user info bar and the floating tips by reading back what the screen shows: bar width,
 * label texts, living coin particles and the tips in view. The bar's tests open its form first and
 * then change experience or resources, so the form has to follow a change made while it is open.
 * Between checks they move time on with the step helpers, and the moments chosen decide which
 * stage of an animation is seen.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Engine.Particles;
using Valdris.Table;

namespace Valdris.Tests.Screens;

public sealed class UserBarTests : LevelScreenTest
{
    const UIName Bar = UIName.UserInfoForm;
    const float FullWidth = 465;

    static UserLevel[] Levels => Rows.All<UserLevel>();
    static float Filled => Node(Bar, "ExpSlider/img").Rect().Width / FullWidth;

    [Fact]
    public void The_bar_runs_full_and_round_into_the_next_level_and_a_change_of_coins_does_not_replay_it()
    {
        GameEntry.UI.OpenUIForm(Bar);
        // Half of the second level's need on top of the whole first: with needs of 100 and 200
        // this gains 200, leaving 100 of 200, a bar at 0.5.
        Gain(Levels[0].EXP + Levels[1].EXP / 2);
        Assert.Equal("Lv.2", Text(Bar, "txtLevel"));
        // The end value alone would not show the run through the first level, so the bar must be
        // seen nearly full before it settles at half.
        StepUntil(() => Filled > 0.9f);
        StepSeconds(2);
        Assert.Equal(0.5f, Filled, 0.02f);

        Rules.AddResourceSend(ResourceId.Coins, 1000);
        // Only two frames, so that a replayed run would still be under way and away from half.
        Step(2);
        Assert.Equal(0.5f, Filled, 0.02f);
        Assert.Equal($"{Rules.GetResourceCount(ResourceId.Coins):N0}", Text(Bar, "Coin/txtCoin"));
    }

    [Fact]
    public void The_normal_bar_gives_a_capacity_only_to_what_has_a_limit()
    {
        UIConfig.SetGameUIType(GameUIType.Normal);
        GameEntry.UI.OpenUIForm(UIName.UserInfoForm);
        Rules.AddResourceSend(ResourceId.Coins, 1000);
        Step();

        Assert.Equal($"{Rules.GetResourceCount(ResourceId.Coins):N0}", Text(UIName.UserInfoForm, "Coin/txtCoin"));
        var (oil, room) = (User.GetOwnerResCount(ResType.Oil), User.GetOwnerResMax(ResType.Oil));
        Assert.True(room < int.MaxValue);
        Assert.Equal($"{oil:N0}/{room:N0}", Text(UIName.UserInfoForm, "Oil/txtOil"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void At_the_top_level_the_bar_ends_full_and_gains_no_more(int beyond)
    {
        // Only rows below the top need experience, so 0 lands exactly on the top level and 7 a
        // little past it; the later 20 must leave either total unchanged.
        var total = Levels.Where(level => !level.IsMaX).Sum(level => level.EXP) + beyond;
        GameEntry.UI.OpenUIForm(Bar);
        Gain(total);
        StepSeconds(2.1f);
        Gain(20);

        Assert.Equal((1, total), (Filled, User.totalExp));
        Assert.Equal($"Lv.{Levels[^1].Level} MAX", Text(Bar, "txtLevel"));
    }

    [Fact]
    public void Coins_fly_to_the_counter_even_while_the_game_is_paused_and_their_effects_are_reused()
    {
        GameEntry.UI.OpenUIForm(Bar);
        var counter = Node(Bar, "CoinEffect");
        for (var round = 0; round < 2; round++)
        {
            GameEntry.Event.Fire(CoinTweenEvt.Create(new Vector3(300, 500, 0)));
            GameEntry.Event.Fire(CoinTweenEvt.Create(new Vector3(400, 600, 0)));
            StepSeconds(0.5f);
            Assert.Equal([20, 20], counter.AllInChildren<ParticleEmitter>().Select(coins => coins.Living.Length));
            // With the scale at zero, only effects that ignore game time can finish and leave the
            // active children.
            Time.Scale = 0;
            StepSeconds(1.5f);
            Time.Scale = 1;
            Assert.Empty(counter.AllInChildren<ParticleEmitter>());
        }
        // Four coin events over two rounds leave two emitters, counting inactive ones, so the
        // second round reused the first's.
        Assert.Equal(2, counter.AllInChildren<ParticleEmitter>(includeInactive: true).Count());
    }

    [Fact]
    public void Tips_given_together_rise_one_after_another_and_the_form_closes_behind_the_last()
    {
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("first"));
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("title", "second"));
        var form = Scenes.At($"{UIName.LeisuerCommonTipsForm}");
        // The query runs anew at each call, so every check sees the labels of that moment.
        IEnumerable<string> Shown() => form.AllInChildren<Label>().Select(label => label.Text);

        StepSeconds(0.2f);
        Assert.Equal(["first"], Shown());
        StepSeconds(0.2f);
        Assert.Equal(["first", "second", "title"], Shown());
        StepSeconds(1.25f);
        Assert.Equal(["second", "title"], Shown());
        StepSeconds(0.3f);
        Assert.False(IsOpen(UIName.LeisuerCommonTipsForm));
    }

    /// <summary>
    /// Refocuses the bar after the gain, so the form must already be open.
    /// </summary>
    static void Gain(int exp)
    {
        User.GainExp(exp);
        GameEntry.UI.RefocusUIForm(Bar);
    }
}
