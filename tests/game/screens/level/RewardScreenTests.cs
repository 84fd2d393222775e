/*
 * Drives the screens that offer what a reward box holds (the reels, the angel's and the demon's
 * cards, the merchant's stall and the wheel) and checks what they show, what they give and when
 * steering comes back. Offer makes a box on the rules server, fills it with chosen props, opens a
 * screen and passes it the reply through Hand; Spin does so for the wheel and picks the slot it is
 * to stop on. Taps then answer the box, and the outcome is read mostly from the server's own
 * state, as the reply carries only a clone of the box. The waits are in stepped seconds and must
 * outlast the animations they pass over.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Table;
using static UI.RewardData;
using static Valdris.Tests.Bands;

namespace Valdris.Tests.Screens;

public sealed class RewardScreenTests : LevelScreenTest
{
    const int Chest = 1;
    /// <summary>
    /// From here to Diamonds, the ids of rows in the RewardBoxProp table, which Row looks up; the
    /// expected names, icons, prices and auras come from those rows.
    /// </summary>
    const int Damage = 10;
    const int Health = 11;
    const int Haste = 12;
    const int Curse = 21;
    const int Fury = 22;
    const int Turret = 42;
    const int Coins = 101;
    const int Diamonds = 103;
    /// <summary>
    /// Longer than either thing that turns: the reels are held to 3.5 seconds at most, and the
    /// wheel has stopped within 4.1, paid and closed by the end of this.
    /// </summary>
    const float SpinSeconds = 6;

    /// <summary>The least size of letters, in the slot's own measure, that reads on a turning wheel.</summary>
    const float ReadableSize = 24;

    static RewardData Rewards => Store<RewardData>();
    /// <summary>
    /// Read from the server, so a prop counts as taken only once the choice has reached the rules,
    /// not when the screen merely looks answered.
    /// </summary>
    static IEnumerable<int> Auras => Rules.State.MainIsland.Auras.Select(aura => aura.AuroId);

    [Fact]
    public void Each_reel_stops_on_its_prop_and_only_a_press_after_the_stop_takes_it()
    {
        int[] props = [Damage, Health, Haste];
        Offer(UIName.RewardForm, RewardType.Box, Chest, props);
        StepSeconds(1.3f);
        // The press goes down while the reels still turn and comes up after they have stopped.
        // Both ends lie on a reel, so only the early start can be what keeps it from taking the
        // prop.
        PressAt(Node(UIName.RewardForm, "Content/Reel3").Rect().ScreenArea.Center);
        StepSeconds(SpinSeconds);
        Release();
        StepSeconds(1);
        Assert.True(IsOpen(UIName.RewardForm));
        Assert.False(GameEntry.enableWorldTouch);

        foreach (var (reel, prop) in Node(UIName.RewardForm, "Content").Transform.Children.Zip(props.Select(Row)))
        {
            // Single also checks the stop itself: a reel resting between two icons has none within
            // 1 of the middle, and this throws.
            var middle = reel.At("Content").Children.Single(icon => Math.Abs(icon.LocalPosition.Y) < 1);
            Assert.Same(GameEntry.Res.LoadIconSprite(prop.Icon), middle.Get<UiImage>().Sprite);
            Assert.Equal(prop.Name, reel.Get<Label>("txtDes").Text);
        }

        // The second reel holds the second prop offered, so Health and nothing else must reach the
        // auras.
        Tap(Node(UIName.RewardForm, "Content/Reel2"));
        StepSeconds(0.5f);
        Assert.Equal([AuraOf(Health)], Auras);
        Assert.Equal(Row(Health).Desc, Text(UIName.RewardTipsForm, "content/txtTips"));
        Assert.True(GameEntry.enableWorldTouch);
    }

    /// <summary>
    /// The reels of a level-up and of a chest turned while they rose into place, and the first had all but stopped
    /// once it could be seen: each now turns for some two seconds where it stands, slowing, and its caption names the
    /// icon in its middle all the while.
    /// </summary>
    [Theory]
    [InlineData(RewardType.LevelUp)]
    [InlineData(RewardType.Box)]
    public void The_reels_turn_where_they_can_be_watched_naming_the_icon_that_passes_the_middle(RewardType type)
    {
        Offer(UIName.RewardForm, type, Chest, Damage, Health, Haste);
        if (type == RewardType.LevelUp)
            GameEntry.UI.RefocusUIForm(UIName.RewardForm);
        var content = Node(UIName.RewardForm, "Content").Transform;
        var reels = content.Children.ToArray();
        // A lookup and not a dictionary, as several props may share an icon; a caption is right if
        // it names any of those with the sprite in the middle.
        var names = Rows.All<RewardBoxProp>()
            .ToLookup(prop => GameEntry.Res.LoadIconSprite(prop.Icon), prop => prop.ShownName());
        var (turning, misnamed, heights) = (new List<int>[reels.Length], new List<string>(), new List<float>());
        // The sum of the icons' heights stands for how far a reel has turned: if it differs from
        // the frame before, the reel moved in that frame.
        float Height(Transform reel) => reel.At("Content").Children.Sum(icon => icon.LocalPosition.Y);
        var last = reels.Select(Height).ToArray();
        for (var frame = 0; frame < 6 * Runtime.FramesPerSecond; frame++)
        {
            Step();
            // The height of the whole row is kept for every frame, so that the end of its rise can
            // be found afterwards by looking back from its last place.
            heights.Add(content.LocalPosition.Y);
            foreach (var (index, reel) in reels.Index())
            {
                var icons = reel.At("Content").Children;
                var middle = icons.MinBy(icon => Math.Abs(icon.LocalPosition.Y))!;
                var caption = reel.Get<Label>("txtDes").Text;
                if (reel.Object.ActiveInHierarchy && !names[middle.Get<UiImage>().Sprite!].Contains(caption))
                    misnamed.Add($"reel {index} in frame {frame}: {caption}");
                var height = Height(reel);
                // The list is made at the first movement. A reel that never turned keeps a null
                // one, and the test fails when its first frame is asked for.
                if (height != last[index])
                    (turning[index] ??= []).Add(frame);
                last[index] = height;
            }
        }

        // The first frame from which the reels stand where they rose to.
        var inPlace = heights.FindLastIndex(height => Math.Abs(height - heights[^1]) >= 1) + 1;
        Assert.Empty(misnamed);
        foreach (var frames in turning)
        {
            // The turn must start within a tenth of a second of the row's arrival. A start before
            // it fails as well, since the player could not yet watch the reel.
            Assert.InRange(frames[0], inPlace, inPlace + Runtime.FramesPerSecond / 10);
            // From the first moving frame to the last, 1.8 to 3.5 seconds. Pauses in between are
            // not looked for.
            Assert.InRange(frames[^1] - frames[0], 1.8f * Runtime.FramesPerSecond, 3.5f * Runtime.FramesPerSecond);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_that_began_before_the_reels_came_up_takes_nothing(bool steering)
    {
        // The finger goes down before the box exists and stays down until the reels have stopped;
        // the steering case also drags it, as a stroke that sails into a box would.
        PressAt(Middle);
        if (steering)
            MoveTo(Middle + new Vector2(0, -120));
        Offer(UIName.RewardForm, RewardType.Box, Chest, Damage, Health, Haste);
        StepSeconds(1.3f + SpinSeconds);
        // Letting go over a stopped reel is not enough to take it, because the press did not begin
        // there.
        MoveTo(Node(UIName.RewardForm, "Content/Reel2").Rect().ScreenArea.Center);
        Release();
        StepSeconds(1);

        Assert.True(IsOpen(UIName.RewardForm));
        Assert.Empty(Auras);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_drag_on_the_water_steers_from_the_first_frame_after_the_reels_have_closed(int frames, bool heldBefore)
    {
        // Whether the stroke that sailed into the box was let go while the reels turned, or none was on.
        if (heldBefore)
        {
            PressAt(Middle);
            MoveTo(Middle + new Vector2(0, -120));
        }
        Offer(UIName.RewardForm, RewardType.Box, Chest, Damage, Health, Haste);
        if (heldBefore)
            Release();
        StepSeconds(1.3f + SpinSeconds);
        Tap(Node(UIName.RewardForm, "Content/Reel2"));
        StepUntil(() => !IsOpen(UIName.RewardForm));
        // Zero and one frame after the closing are both tried, so a hand-over of steering that
        // comes a frame late is caught.
        Step(frames);
        // Forgets the moves made before and during the box, so that the list checked below holds
        // the new stroke alone.
        Raft.Moves.Clear();

        PressAt(Middle);
        MoveTo(Middle + new Vector2(150, 0));

        // The drag goes 150 to the right, so the raft must get one move of length 1 that way. Had
        // the earlier stroke's downward drag lived on, the direction would differ.
        Assert.Equal([Vector2.UnitX], Raft.Moves);
        Release();
    }

    [Fact]
    public void A_steering_stroke_that_slides_off_a_stopped_reel_takes_nothing()
    {
        Offer(UIName.RewardForm, RewardType.Box, Chest, Damage, Health, Haste);
        StepSeconds(1.3f + SpinSeconds);
        var reel = Node(UIName.RewardForm, "Content/Reel2").Rect().ScreenArea;
        PressAt(reel.Center);
        // A whole reel's height from its centre ends half a height beyond its edge, so the release
        // falls outside the reel that was pressed.
        MoveTo(reel.Center + new Vector2(0, reel.Height));
        Release();
        StepSeconds(1);

        Assert.True(IsOpen(UIName.RewardForm));
        Assert.Empty(Auras);
    }

    [Fact]
    public void The_reels_of_a_level_start_wait_for_the_clouds()
    {
        // The clouds must be open before the reels are offered, as the test is about reels that
        // find them there.
        GameEntry.UI.OpenUIForm(UIName.CommonCloudForm);
        Offer(UIName.RewardForm, RewardType.LevelInit, Chest, Damage, Health);
        Step(2);
        var reels = Node(UIName.RewardForm, "Content").Transform.Children;
        Assert.DoesNotContain(reels, reel => reel.Object.Active);

        GameEntry.UI.CloseUIForm(UIName.CommonCloudForm);
        Step();
        // Two props were offered, so the third reel stays hidden even when the clouds have gone.
        Assert.Equal([true, true, false], reels.Select(reel => reel.Object.Active));
    }

    [Theory]
    [InlineData(UIName.RewardForm, RewardType.Box)]
    [InlineData(UIName.NpcRewardForm, RewardType.Angel)]
    [InlineData(UIName.NpcRewardForm, RewardType.Demon)]
    [InlineData(UIName.TurntableForm, RewardType.Turntable)]
    [InlineData(UIName.NpcShopForm, RewardType.Null)]
    public void A_box_that_is_gone_closes_the_waiting_screen_and_gives_steering_back(UIName form, RewardType type)
    {
        // Counts the replies to a choice. It must stay 0: a screen that closes for want of a box
        // has nothing to choose and must not ask the server for anything.
        var answers = 0;
        WebSocketUtil.Instance.Event.AddListener(Cmd.ScRewardBoxChooseR, _ => answers++);
        GameEntry.UI.OpenUIForm(form, UIGroupName.level2, type);
        Assert.False(GameEntry.enableWorldTouch);

        // A reply with an id but no Box is how the screen learns that the box is gone.
        Hand(form, new ScMsgPickUpRewardBoxR { Id = 404 });

        Assert.Equal((false, true, 0), (IsOpen(form), GameEntry.enableWorldTouch, answers));
    }

    /// <summary>
    /// The angel's and the demon's screen came up again in the layer of the boxes' turns after its box had come, and
    /// hid what it had drawn: no second reply follows, so the player had nothing to choose and no way out.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Angel, BoxKind.Angel, "Angel/Content/item1", "Angel/Content/item2")]
    [InlineData(RewardType.Demon, BoxKind.Devil, "Demon/Content/item1")]
    public void A_screen_that_comes_up_again_after_its_box_shows_what_it_offers(
        RewardType type,
        int kind,
        params string[] cards
    )
    {
        // The box arrives while the screen is in the level2 group. The opening in level1 that
        // follows brings no reply, so the cards must be drawn from what the data store still
        // holds.
        Offer(UIName.NpcRewardForm, type, kind, Health, Fury);
        GameEntry.UI.OpenUIForm(UIName.NpcRewardForm, UIGroupName.level1, type);
        Step();

        Assert.All(cards, card => Assert.True(Node(UIName.NpcRewardForm, card).ActiveInHierarchy, card));
    }

    /// <summary>Once her box has been answered, a screen of the angel's that comes up shows none of its props.</summary>
    [Fact]
    public void An_answered_box_is_not_offered_again()
    {
        Offer(UIName.NpcRewardForm, RewardType.Angel, BoxKind.Angel, Damage, Health);
        Step();
        // The first card holds Damage; taking it answers the box, which must clear the offer that
        // a later opening would draw from.
        Tap(Node(UIName.NpcRewardForm, "Angel/Content").Transform.Child(0).Object);
        StepSeconds(0.5f);
        Assert.False(IsOpen(UIName.NpcRewardForm));

        GameEntry.UI.OpenUIForm(UIName.NpcRewardForm, UIGroupName.level1, RewardType.Angel);
        Step();

        Assert.DoesNotContain(
            Node(UIName.NpcRewardForm, "Angel/Content").Transform.Children,
            card => card.Object.ActiveInHierarchy
        );
    }

    /// <summary>
    /// The null case closes the screen without touching a button, which must count as a refusal.
    /// </summary>
    [Theory]
    [InlineData("Demon/btnAgree", true)]
    [InlineData("Demon/btnRefuse", false)]
    [InlineData(null, false)]
    public void The_demons_deal_is_made_only_by_agreeing(string? button, bool isMade)
    {
        var box = Offer(UIName.NpcRewardForm, RewardType.Demon, BoxKind.Devil, Curse, Fury);
        Step();

        if (button is null)
            GameEntry.UI.CloseAllActiveForm();
        else
            Tap(Node(UIName.NpcRewardForm, button));

        // Agreeing takes both props at once, unlike the angel's cards, of which one tap takes one.
        // Refusing or closing leaves no aura.
        Assert.Equal(isMade ? [AuraOf(Curse), AuraOf(Fury)] : [], Auras);
        // The box leaves the server's map in all three cases, so a refused deal cannot be met
        // again.
        Assert.DoesNotContain(box, Rules.State.WorldMap.RewardBox);
        Assert.True(GameEntry.enableWorldTouch);
    }

    [Fact]
    public void The_merchant_sells_each_of_his_goods_once_and_keeps_the_rest()
    {
        var purse = Rules.GetResourceCount(ResourceId.Coins);
        var box = Offer(UIName.NpcShopForm, RewardType.Null, BoxKind.Shop, Damage, Health);
        Step();

        Tap(Node(UIName.NpcShopForm, "Content/item1"));
        // The second tap falls on goods already sold. Were it to count, the purse would be down by
        // two prices.
        Tap(Node(UIName.NpcShopForm, "Content/item1"));

        Assert.Equal(purse - Cells.Field(Row(Damage).Price, 1), Rules.GetResourceCount(ResourceId.Coins));
        // Offer returned the server's own box, so this shows what the server still has for sale,
        // not what the screen draws. The box stays on the map while goods remain.
        Assert.Equal([Health], box.RewardId);
        Assert.Contains(box, Rules.State.WorldMap.RewardBox);
    }

    [Fact]
    public void Goods_that_the_player_cannot_afford_are_priced_in_red_and_not_asked_for()
    {
        // The count is emptied on the controller's side, where the screen looks up what the player
        // can afford.
        GameLogic.Instance.Game.Resource.Single(item => item.Id == ResourceId.Coins).Count = 0;
        var box = Offer(UIName.NpcShopForm, RewardType.Null, BoxKind.Shop, Damage);
        Step();

        Tap(Node(UIName.NpcShopForm, "Content/item1"));

        Assert.Equal(Color.Red, Node(UIName.NpcShopForm, "Content/item1/cost/txtNum").Get<Label>().Color);
        // The prop still being in the server's box shows that no purchase was made; the player
        // gets a tip instead.
        Assert.Equal([Damage], box.RewardId);
        Assert.True(IsOpen(UIName.CommonTipsForm));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_wheel_stops_with_the_chosen_slot_under_the_pointer(int chosen)
    {
        Spin(chosen);
        // Long enough for the wheel to stop, short enough that its screen is still open and the
        // slots can be looked at.
        StepSeconds(4.1f);

        var slots = Node(UIName.TurntableForm, "gTurntable/turntable").Transform.Children;
        // The pointer is at the top, so the slot under it is the highest one. Slots stand in the
        // order of the props, so the same index names both.
        Assert.Same(slots[chosen], slots.MaxBy(slot => slot.Position.Y));
    }

    [Fact]
    public void The_wheel_pays_the_amount_on_its_slot_once_and_closes_itself()
    {
        var purse = Rules.GetResourceCount(ResourceId.Coins);
        Spin(chosen: 0);
        // Read before the time is stepped on, since the screen closes itself after paying.
        var shown = Text(UIName.TurntableForm, "gTurntable/turntable/Slot1/txtNum");
        // Spin has tapped the button already. This second tap must not pay again: with x50 on the
        // slot, the purse may rise by 50, not by 100.
        Tap(Node(UIName.TurntableForm, "gTurntable/btnStart"));
        StepSeconds(SpinSeconds);

        Assert.Equal($"x{Rules.GetResourceCount(ResourceId.Coins) - purse}", shown);
        Assert.Equal((false, true), (IsOpen(UIName.TurntableForm), GameEntry.enableWorldTouch));
    }

    [Fact]
    public void Each_slot_of_the_wheel_says_what_it_holds_a_resource_its_amount_and_a_prop_its_name()
    {
        // A wheel of props showed their icons alone, and two slots of one icon read alike.
        Spin(chosen: 0, tap: false);

        var slots = Node(UIName.TurntableForm, "gTurntable/turntable").Transform.Children;
        var words = slots.Select(slot => slot.Child(0).Get<Label>());
        // The same order in which Spin fills the box, since the words are compared slot by slot.
        int[] props = [Coins, Damage, Diamonds, Health, Haste, Fury];
        Assert.Equal(
            props.Select(id => Row(id).HasAmount() ? $"x{Row(id).Amount()}" : Row(id).Name),
            words.Select(word => word.Text)
        );
        // Right text is not enough: a hidden label, or one shrunk to fit its slot until it is too
        // small, fails too, and the message names it.
        Assert.All(
            words,
            word => Assert.True(word.Object.ActiveInHierarchy && word.ShownSize >= ReadableSize, word.Text)
        );
    }

    [Fact]
    public void The_wheels_amounts_read_level_however_it_has_turned_and_the_spin_says_what_it_gave()
    {
        // Slot 2 holds Diamonds, the prize whose title and icon are looked for at the end.
        Spin(chosen: 2);
        var amounts = Node(UIName.TurntableForm, "gTurntable/turntable")
            .Transform.Children.Select(slot => slot.Child(0))
            .ToArray();
        // How far each label's up direction leans from upright, rounded so that small errors of
        // the turning pass as 0.
        float[] Tilts() => [.. amounts.Select(amount => MathF.Round(amount.Up.AngleTo(Vector3.UnitY)))];

        Assert.All(Tilts(), tilt => Assert.Equal(0, tilt));
        // Experience won while the wheel turns waits for it; what the spin gave does not.
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("+5"));
        StepSeconds(2);
        // Two seconds in, the wheel is still turning, so the labels must be turning back against
        // it and not only be set level at the stop.
        Assert.All(Tilts(), tilt => Assert.Equal(0, tilt));
        StepSeconds(2.2f);

        Assert.All(Tilts(), tilt => Assert.Equal(0, tilt));
        // A prize of gems, as any other, is told by its word: its gems fly to the purse, and the counter alone said
        // what the spin had won.
        Assert.True(IsOpen(UIName.RewardTipsForm));
        Assert.Equal(Row(Diamonds).ShownName(), Text(UIName.RewardTipsForm, "content/txtTitle"));
        Assert.NotNull(Node(UIName.RewardTipsForm, "content/txtTips").Transform.Child(0).Get<UiImage>().Sprite);
        // The "+5" from the start of the spin is still held back, although the word of the prize
        // is already up.
        Assert.Empty(ShownTips());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_word_of_the_wheels_prize_stands_below_the_wheel_clear_of_its_pointer_and_the_slot_that_won(
        int chosen
    )
    {
        // The word stood in the middle of the screen, across the pointer and the top of the wheel, where the prize lay.
        Spin(chosen);
        // The wheel has stopped and given its prize but has not closed, which is the only stretch
        // in which the word and the wheel share the screen.
        StepSeconds(4.5f);

        Assert.True(IsOpen(UIName.TurntableForm));
        Assert.Equal(
            Row(Rewards.rewardBoxProps[chosen]!.ID).ShownName(),
            Text(UIName.RewardTipsForm, "content/txtTitle")
        );
        var word = Node(UIName.RewardTipsForm, "content").Transform.AllPartsOnScreen()!.Value;
        var wheel = Node(UIName.TurntableForm, "gTurntable/turntable").Rect();
        var pointer = Node(UIName.TurntableForm, "gTurntable/point").Rect().ScreenArea;
        var won = wheel.Transform.Children[chosen].Rect().ScreenArea;
        foreach (var (what, area) in new[] { ("pointer", pointer), ("slot", won) })
            Assert.False(word.Overlaps(area), $"the word at {word} over the {what} at {area}");
        // The wheel is round, and turned its rectangle reaches past it.
        float rim = wheel.ScreenArea.Center.Y - wheel.LocalArea.Height / 2;
        // Heights grow upwards, so Max.Y is the word's top and the rim is the wheel's lowest
        // point: the centre less half its height.
        Assert.True(word.Max.Y <= rim, $"the word at {word} over the wheel, whose rim is at {rim}");
        Assert.True(word.Y >= 0 && word.Max.Y <= Display.Height, $"the word at {word} off the screen");
        Assert.False(Node(UIName.TurntableForm, "gTurntable/btnStart").ActiveInHierarchy);

        // Once the wheel had gone, the word stood on over the Retreat button until it faded.
        Band(new Area(Display.Width - 128, 212, 104, 104));
        // By 6.1 seconds after the tap the wheel has closed while the word is still up, so its
        // place can be checked against the band alone.
        StepSeconds(1.6f);
        Assert.Equal((false, true), (IsOpen(UIName.TurntableForm), IsOpen(UIName.RewardTipsForm)));
        var after = Node(UIName.RewardTipsForm, "content").Transform.AllPartsOnScreen()!.Value;
        Assert.False(HudBand.Meets(after), $"the word at {after} over Retreat");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wheel_waiting_for_its_spin_keeps_its_box_and_pays_it_when_another_boxs_reply_comes(bool otherIsGone)
    {
        // The reply for the box of the level that the wheel's fight brought left the spin nothing to pay.
        var purse = Rules.GetResourceCount(ResourceId.Coins);
        Spin(chosen: 0, tap: false);
        // A second box on the server, with an id other than the wheel's. Its reply goes to the
        // same data store, once with the box and once without.
        var levelUp = Rules.GenRewardBox(new Float2(), BoxKind.LevelUp);
        Rewards.ScMsgPickUpRewardBoxR(
            new ScMsgPickUpRewardBoxR { Id = levelUp.Id, Box = otherIsGone ? null : levelUp.Clone() }
        );
        Step();
        Assert.True(IsOpen(UIName.TurntableForm));

        Tap(Node(UIName.TurntableForm, "gTurntable/btnStart"));
        StepSeconds(SpinSeconds);

        Assert.Equal((false, true), (IsOpen(UIName.TurntableForm), Rules.GetResourceCount(ResourceId.Coins) > purse));
        // The other box must still be on the map: the spin answers the wheel's own box and no
        // other.
        Assert.Contains(levelUp, Rules.State.WorldMap.RewardBox);
    }

    [Fact]
    public void A_wheel_takes_its_own_box_after_a_wheel_before_it_has_paid()
    {
        Spin(chosen: 0);
        StepSeconds(SpinSeconds);
        // Taken after the first wheel has paid, so a rise from here on can only come from the
        // second.
        var purse = Rules.GetResourceCount(ResourceId.Coins);

        Spin(chosen: 0);
        StepSeconds(SpinSeconds);

        Assert.True(Rules.GetResourceCount(ResourceId.Coins) > purse);
    }

    [Theory]
    [InlineData(UIName.RewardForm)]
    [InlineData(UIName.TurntableForm)]
    public void Tips_rising_as_a_box_screen_comes_up_end_there_and_those_given_meanwhile_rise_once_it_is_answered(
        UIName form
    )
    {
        // The experience of the fight that brought a level rose on over the reels' title, and over the wheel.
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("+5"));
        // Lets the first tip get under way, so that the screen has to end a tip that is rising and
        // not one that has yet to start.
        StepSeconds(0.2f);
        if (form == UIName.TurntableForm)
            Spin(chosen: 0, tap: false);
        else
            Offer(form, RewardType.Box, Chest, Damage, Health);
        // This one comes while the screen is open and must be kept for later, where the "+5"
        // before it is dropped.
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("+6"));
        Step(2);
        Assert.Empty(ShownTips());

        GameEntry.UI.CloseUIForm(form);
        StepSeconds(0.5f);
        // Only "+6" may show: the tip that was cut short does not come back when the screen
        // closes.
        Assert.Equal(["+6"], ShownTips());
    }

    [Fact]
    public void Tips_rising_as_the_merchant_comes_up_end_there_and_what_is_bought_rises_beneath_his_panel()
    {
        // The experience of a pick-up just before the stall rose on up the middle, over the merchant's face.
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create("+5"));
        StepSeconds(0.2f);
        Offer(UIName.NpcShopForm, RewardType.Null, BoxKind.Shop, Damage, Health);
        Step(2);
        Assert.Empty(ShownTips());

        Tap(Node(UIName.NpcShopForm, "Content/item1"));
        StepSeconds(0.5f);

        var bought = Scenes.At($"{UIName.LeisuerCommonTipsForm}").AllInChildren<Label>();
        // The tip's labels come with the description first and the name after it. The "+5" is not
        // among them.
        Assert.Equal([Row(Damage).Desc, Row(Damage).Name], bought.Select(label => label.Text));
        var panel = Node(UIName.NpcShopForm, "Merchant/Panel").Rect().ScreenArea;
        Assert.All(bought, label => Assert.True(label.Transform.Rect().ScreenArea.Max.Y < panel.Y));
    }

    [Theory]
    [InlineData(Damage)]
    [InlineData(Turret)]
    public void What_is_bought_rises_beneath_the_merchants_panel_clear_of_the_heroes_bars_and_retreat(int prop)
    {
        // Under the stall's veil the bars still show, and the word of what was bought lay across them.
        Band(new Area(24, 44, 228, 212));
        Band(new Area(614, 44, 106, 102));
        Offer(UIName.NpcShopForm, RewardType.Null, BoxKind.Shop, prop);
        Step(2);
        Tap(Node(UIName.NpcShopForm, "Content/item1"));

        var panel = Node(UIName.NpcShopForm, "Merchant/Panel").Rect().ScreenArea;
        // Five looks over a second and a quarter, as the words rise and could reach the panel or
        // the bars later than the first look.
        for (int look = 0; look < 5; look++)
        {
            StepSeconds(0.25f);
            var words = Scenes.At($"{UIName.LeisuerCommonTipsForm}").AllInChildren<Label>().ToArray();
            Assert.Equal([Row(prop).Desc, Row(prop).Name], words.Select(label => label.Text));
            Assert.All(
                words,
                label =>
                {
                    // The drawn words are measured, not the label's rectangle, whose empty sides
                    // could touch a bar that no letter comes near.
                    var drawn = WordsOnScreen(label);
                    Assert.True(drawn.Max.Y < panel.Y && !HudBand.Meets(drawn), $"{label.Text} at {drawn}");
                }
            );
        }
    }

    [Theory]
    [InlineData(UIName.RewardForm, RewardType.Box, Chest)]
    [InlineData(UIName.NpcRewardForm, RewardType.Angel, BoxKind.Angel)]
    [InlineData(UIName.TurntableForm, RewardType.Turntable, BoxKind.Wheel)]
    public void The_word_of_the_last_gift_ends_as_the_next_boxs_screen_comes_up(UIName form, RewardType type, int kind)
    {
        Offer(UIName.NpcRewardForm, RewardType.Angel, BoxKind.Angel, Damage, Health);
        Step();
        // The second card, Health. Its word must be up before the next box comes, or its absence
        // at the end would prove nothing.
        Tap(Node(UIName.NpcRewardForm, "Angel/Content").Transform.Child(1).Object);
        StepSeconds(0.5f);
        Assert.Equal(Row(Health).Desc, Text(UIName.RewardTipsForm, "content/txtTips"));

        Offer(form, type, kind, Haste, Fury);
        Step(2);

        Assert.True(IsOpen(form));
        Assert.False(IsOpen(UIName.RewardTipsForm));
    }

    [Fact]
    public void The_angels_gift_is_taken_while_a_line_that_came_up_with_her_holds_the_game()
    {
        SeaStage.Say("Look!");
        Offer(UIName.NpcRewardForm, RewardType.Angel, BoxKind.Angel, Damage, Health);
        StepSeconds(0.5f);
        // Makes sure that the line really holds the game. With time at a standstill, the tap and
        // the closing below must work without the scaled clock.
        Assert.Equal(0f, Time.Scale);

        Tap(Node(UIName.NpcRewardForm, "Angel/Content").Transform.Child(1).Object);
        StepSeconds(0.5f);

        Assert.False(IsOpen(UIName.NpcRewardForm));
        Assert.Equal([AuraOf(Health)], Auras);
    }

    static RewardBoxProp Row(int id) => Rows.Get<RewardBoxProp>(id);

    static IEnumerable<string> ShownTips() =>
        Scenes.At($"{UIName.LeisuerCommonTipsForm}").AllInChildren<Label>().Select(label => label.Text);

    /// <summary>Where a label's words lie on the screen, in the middle of its rectangle.</summary>
    static Area WordsOnScreen(Label label)
    {
        var own = label.Transform.Rect().ScreenArea;
        ref readonly var world = ref label.Transform.LocalToWorld;
        // The length of the matrix's second row is the label's scale on the screen, and a turn
        // does not change it. At a scale of 0.5, text of 100 by 20 is drawn 50 by 10. Words that
        // would overrun the rectangle are counted only up to its size.
        var size = Vector2.Min(label.TextSize * new Vector2(world.M21, world.M22).Length(), own.Size);
        return new Area(own.Center.X - size.X / 2, own.Center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// Holds for props whose RewardInfo is the id of an aura, as for those whose auras are checked
    /// here; it is no use for coins or other resources.
    /// </summary>
    static int AuraOf(int prop) => Cells.Number(Row(prop).RewardInfo);

    /// <summary>
    /// The props the server put in are replaced before the clone is made, so the server and the
    /// screen agree on the contents. The screen is opened first and gets its reply while waiting.
    /// The box returned is the server's own, in which callers can see what was sold or removed.
    /// </summary>
    static RewardBox Offer(UIName form, RewardType type, int kind, params int[] props)
    {
        var box = Rules.GenRewardBox(new Float2(), kind);
        box.RewardId.Clear();
        box.RewardId.AddRange(props);
        GameEntry.UI.OpenUIForm(form, UIGroupName.level2, type);
        Hand(form, new ScMsgPickUpRewardBoxR { Id = box.Id, Box = box.Clone() });
        return box;
    }

    /// <summary>
    /// Gives the reply straight to the data store behind the screen: the merchant has his own, and
    /// the other forms share RewardData.
    /// </summary>
    static void Hand(UIName form, ScMsgPickUpRewardBoxR reply)
    {
        if (form == UIName.NpcShopForm)
            Store<NpcShopData>().ScMsgPickUpRewardBoxR(reply);
        else
            Rewards.ScMsgPickUpRewardBoxR(reply);
    }

    /// <summary>Offers a wheel as its opener does, and spins it unless told not to.</summary>
    static void Spin(int chosen, bool tap = true)
    {
        Offer(UIName.TurntableForm, RewardType.Turntable, BoxKind.Wheel, Coins, Damage, Diamonds, Health, Haste, Fury);
        // Must come after Offer, whose reply fills rewardBoxProps, and before the tap, as the
        // wheel stops on selectProp. The index runs from 0 to 5, in the order of the six props
        // above.
        Rewards.selectProp = Rewards.rewardBoxProps[chosen];
        GameEntry.UI.RefocusUIForm(UIName.TurntableForm);
        // Gives the screen time to come up before its button is tapped or its slots are read.
        StepSeconds(1);
        if (tap)
            Tap(Node(UIName.TurntableForm, "gTurntable/btnStart"));
    }
}
