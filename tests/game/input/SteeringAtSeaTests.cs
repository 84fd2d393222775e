using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Input;

/// <summary>Steering on the real sea, where the player's own island lies under the finger.</summary>
public sealed class SteeringAtSeaTests : SeaTest
{
    [Theory]
    [InlineData(Soldier)]
    [InlineData(Tower)]
    public void A_drag_that_begins_on_one_of_the_players_own_units_steers(int unitId)
    {
        var mine = EnterFollowed(Land(3, 3).With(unitId, 1, 1));
        var unit = mine.m_Units.Single(unit => unit.UnitData.id == unitId);
        var onIt = Camera.Main.ToScreen(unit.Transform.Position + Vector3.Up).XY();
        float start = mine.Transform.Position.X;

        PressFor(onIt, drags: true);

        Assert.True(mine.Transform.Position.X > start + 1, $"the island stayed at {mine.Transform.Position}");
    }

    /// <summary>
    /// The place of a last line of dialogue is held for a while after it goes, so that a tap meant for a next line lands
    /// on nothing. A drag begun there, on the stick beneath, steers all the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_begun_on_the_place_of_a_line_just_gone_steers_and_a_tap_there_does_nothing(bool drags)
    {
        var mine = EnterFollowed(Land(3, 3).With(Hero, 0, 0));
        TapAwayALastLine();
        var press = JoyStick.InstanceList.Single().joyStick.Object.Rect().ScreenArea.Center;
        Assert.Equal("PressShield", UiScreen.HitTest(press)?.Name);
        var start = mine.Transform.Position;

        PressFor(press, drags);

        float travelled = mine.Transform.Position.X - start.X;
        if (drags)
            Assert.True(travelled > 1, $"the island stayed at {mine.Transform.Position}");
        else
            Assert.True(
                Vector3.Distance(start, mine.Transform.Position) < 0.1f,
                $"the island sailed to {mine.Transform.Position}"
            );
    }

    /// <summary>
    /// A line of dialogue came up in the seconds after a level-up's reels, under a player who set out to steer: the
    /// stroke took it away as a tap, unread, and steered nothing. It stays until it is tapped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stroke_begun_on_a_line_leaves_it_to_be_read_and_a_tap_takes_it_away(bool drags)
    {
        EnterFollowed(Land(3, 3).With(Hero, 0, 0));
        Say("Steer!");
        StepSeconds(0.5f);
        var press = JoyStick.InstanceList.Single().joyStick.Object.Rect().ScreenArea.Center;
        var mask = Scenes.At($"{UIConfig.CheckUIName(UIName.GuideForm)}/mask");
        Assert.Equal(mask, UiScreen.HitTest(press));

        PressFor(press, drags);

        Assert.Equal(drags, mask.ActiveInHierarchy);
    }

    /// <summary>The player's island at sea, once the camera follows it.</summary>
    static IslandManager EnterFollowed(Island mine)
    {
        var island = Enter(mine);
        StepUntil(Observer.Instance.IsFollowing);
        return island;
    }

    /// <summary>Presses at a place for a second, travelling across the screen or not, and lets go.</summary>
    static void PressFor(Vector2 press, bool drags)
    {
        Feed.MovePointer(press);
        Feed.Press();
        Step();
        if (drags)
            Feed.MovePointer(press + new Vector2(150, 0));
        StepSeconds(1);
        LetGo();
        StepSeconds(0.5f);
    }

    static void TapAwayALastLine()
    {
        Say("Steer!");
        StepSeconds(0.5f);
        Feed.MovePointer(new(Display.Width / 2f, Display.Height / 2f));
        Feed.Press();
        Step();
        LetGo();
    }

    /// <summary>
    /// A box's screen takes the stick from the player, and the island stops under it rather than glide on with no hand
    /// on it: under the wheel it ran into an enemy, the fight played out and the wheel came back after it.
    /// </summary>
    [Theory]
    [InlineData(UIName.TurntableForm, RewardData.RewardType.Turntable)]
    [InlineData(UIName.RewardForm, RewardData.RewardType.Box)]
    [InlineData(UIName.NpcShopForm, RewardData.RewardType.Null)]
    public void The_island_stops_under_a_box_s_screen_while_the_stick_is_held(UIName form, RewardData.RewardType type)
    {
        var mine = Enter(Land(3, 3).With(Hero, 0, 0));
        Steer(Vector3.UnitX);
        StepSeconds(2);
        GameEntry.UI.OpenUIForm(form, UIGroupName.level2, type);
        Step();
        var under = mine.Transform.Position;
        StepSeconds(2);

        Assert.True(GameEntry.UI.HasActiveUIForm(form));
        Assert.True(
            Vector3.Distance(under, mine.Transform.Position) < 0.1f,
            $"the island glided on to {mine.Transform.Position} from {under}"
        );
    }
}
