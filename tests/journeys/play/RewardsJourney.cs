/*
 * Sails one chapter two to four times and checks that each reward box pays what its screen showed.
 * Play first registers three listeners that record the server's replies, purse changes and chapter
 * settlements, so they must be in place before the first sailing. While a level is played,
 * AnswerScreen picks a handler by the open form; the handler waits for the box to appear and
 * chooses through Take or Answer. Take copies the state before the tap and hands it to ExpectGiven
 * afterwards. The recordings only grow, so a check notes their length before its tap and reads
 * from there.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>
/// Two runs of the first chapter, taking every reward on the way: the reels, the chest, the angel, the demon (taken in
/// the first run and turned down in the second), the merchant and the wheels. Each gives what it shows, once.
/// </summary>
sealed class RewardsJourney : GameJourney
{
    const int PalmShallows = 10001;
    /// <summary>
    /// Used twice: for how long the reels are watched turning, and for how long Answer waits before
    /// it counts replies. A reply that comes later than this counts as missing.
    /// </summary>
    const float SpinSeconds = 6f;

    /// <summary>
    /// Kept in order of arrival and not cleared between boxes, because Answer finds the new replies
    /// by skipping the earlier count.
    /// </summary>
    readonly List<ScMsgRewardBoxChooseR> replies = [];

    // Every change told to the purse, and the frame each answer came on: the sea runs on under a reward screen, so a
    // prop the drifting island touches meanwhile is paid alongside the box, and only what came with the answer is the
    // box's own.
    readonly List<(int Frame, ResourceItem Item)> changes = [];
    /// <summary>
    /// Protobuf messages compare by content, so with the default comparer two equal replies would
    /// share one entry and the later frame would replace the earlier.
    /// </summary>
    readonly Dictionary<ScMsgRewardBoxChooseR, int> answeredOn = new(ReferenceEqualityComparer.Instance);
    int chapterSettlements;
    readonly HashSet<string> taken = [];
    const int MostRuns = 4;

    /// <summary>
    /// Set once at the start of a run, so a demon accepted halfway through a run doesn't change the
    /// answer to another one in that same run.
    /// </summary>
    bool refusesTheDemon;

    public override string Name => "rewards";

    static RewardData Rewards => GameEntry.DataStore.GetDataStore<RewardData>();
    /// <summary>
    /// Lets ExpectCanSteer stop waiting: while one of these screens is up, or time stands still,
    /// steering can't be expected back until the screen is answered.
    /// </summary>
    static bool AScreenWaits =>
        Time.Scale == 0f
        || new[] { UIName.RewardForm, UIName.NpcRewardForm, UIName.NpcShopForm, UIName.TurntableForm }.Any(IsOpen);

    /// <summary>
    /// A lazy query over the live state. Callers that need the auras of one moment copy them with
    /// ToArray before the tap, or they could end up comparing the state with itself.
    /// </summary>
    static IEnumerable<int> Auras => State.MainIsland.Auras.Select(aura => aura.AuroId);

    protected override void Play()
    {
        LaunchReturningPlayer(rules =>
        {
            // The merchant's goods are skipped when the purse can't pay for them, so with too
            // little here "merchant" might not be recorded and the last check of Play would fail.
            rules.AddResource(ResourceId.Coins, 3000);
            rules.AddResource(ResourceId.Diamonds, 200);
        });
        WebSocketUtil.Instance.Event.AddListener(
            Cmd.ScRewardBoxChooseR,
            body =>
            {
                var reply = ScMsgRewardBoxChooseR.Parser.ParseFrom(body);
                replies.Add(reply);
                answeredOn[reply] = Time.Frame;
            }
        );
        // One notice may carry several resources; each becomes an entry of its own with the same
        // frame, which Take later compares with the frame of the reply.
        WebSocketUtil.Instance.Event.AddListener(
            Cmd.ScAssetsChangeNotice,
            body =>
                changes.AddRange(AssetsChangeNotice.Parser.ParseFrom(body).Resource.Select(item => (Time.Frame, item)))
        );
        WebSocketUtil.Instance.Event.AddListener(Cmd.ScChapterSettlement, _ => chapterSettlements++);

        // Which things a run reaches depends on its route: the demon is first taken, then refused,
        // and a run is sailed again while a kind has not come yet.
        string[] kinds = ["level-up reels", "chest", "angel", "demon taken", "demon refused", "merchant", "wheel"];
        // Runs 0 and 1 take place in any case, 2 and 3 only while a kind is missing. If the demon
        // first shows up in run 2, he is accepted there and refused in run 3 at the earliest.
        for (var run = 0; run < MostRuns && (run < 2 || !kinds.All(taken.Contains)); run++)
        {
            refusesTheDemon = taken.Contains("demon taken");
            SetSail(PalmShallows);
            while (!IsRunOver)
                PlayLevel();
            Shot(
                run switch
                {
                    0 => "first-run",
                    1 => "second-run",
                    _ => $"run-{run + 1}",
                }
            );
            SailHome();
        }

        Expect(kinds.All(taken.Contains), $"every kind of reward, but only {string.Join(", ", taken)} came");
    }

    protected override void OnScreen(UIName form) => Shot($"{form}");

    /// <summary>
    /// Returns true once a screen has been dealt with. The angel and the demon share one form, so
    /// the reward type tells them apart; a form that isn't a reward goes to the base class without
    /// the steering check.
    /// </summary>
    protected override bool AnswerScreen()
    {
        if (IsOpen(UIName.RewardForm))
            TakeFromTheReels();
        else if (IsOpen(UIName.NpcRewardForm) && Rewards.rewardType == RewardData.RewardType.Angel)
            TakeFromTheAngel();
        else if (IsOpen(UIName.NpcRewardForm) && Rewards.rewardType == RewardData.RewardType.Demon)
            AnswerTheDemon();
        else if (IsOpen(UIName.NpcShopForm))
            BuyFromTheMerchant();
        else if (IsOpen(UIName.TurntableForm))
            SpinTheWheel();
        else
            return base.AnswerScreen();
        ExpectCanSteer();
        return true;
    }

    void TakeFromTheReels()
    {
        LetGo();
        var content = NodeOf(UIName.RewardForm, "Content");
        // A form that has closed ends the wait too, and it is tested first so that the reels are
        // not looked up on a closed form. Dialogue is read on each poll, since a line may come up
        // while the reels are awaited.
        WaitUntil(
            () =>
            {
                ReadDialogue();
                ExpectReelsUncovered();
                return !IsOpen(UIName.RewardForm) || content.Transform.Child(0).Object.ActiveInHierarchy;
            },
            "the reels"
        );
        WatchTheReelsSpin(content);
        while (ReadDialogue()) { }
        // The spin and the dialogue both take time in which the form may close. Returning here
        // records no kind, so a later box can still supply it.
        if (!IsOpen(UIName.RewardForm))
            return;
        var title = NodeOf(UIName.RewardForm, "txtTitle").Get<Label>().Text;
        // Any title other than the two known ones counts as level-up reels. Level-start reels are
        // checked like the others, but they are not among the kinds that Play insists on.
        var kind =
            title == TxtUtility.RewardBox ? "chest"
            : title == TxtUtility.RewardLevelInit ? "level-start reels"
            : "level-up reels";
        OnScreen(UIName.RewardForm);

        var reel = content.Transform.Child(0).Object;
        // The first reel on the screen and the first prop of the box belong together; the caption
        // check and the tap both rely on that order.
        var prop = Rewards.rewardBoxProps[0]!;
        ExpectEqual(Spoken(prop.Name), reel.Transform.At("txtDes").Object.Get<Label>().Text, "the reel's caption");
        Take(kind, Rewards.rewardBox!, prop, () => Tap(reel));
    }

    /// <summary>While the reels turn, each one's caption names the icon passing its middle.</summary>
    void WatchTheReelsSpin(SceneObject content)
    {
        // The loop must run at least this long for the picture to be taken: 6 seconds reach frame
        // 90 only from 15 frames per second upwards.
        const int ShotAfterFrames = 90;
        for (int frame = 1; frame <= Maths.CeilToInt(SpinSeconds * Runtime.FramesPerSecond); frame++)
        {
            Step();
            if (!IsOpen(UIName.RewardForm))
                return;
            if (frame == ShotAfterFrames)
                Shot("reels-turning");
            foreach (var reel in content.Transform.Children.Where(reel => reel.Object.ActiveInHierarchy))
                ExpectCaptionOfMiddleIcon(reel);
        }
    }

    static void ExpectCaptionOfMiddleIcon(Transform reel)
    {
        // The icon nearest to height zero is the middle one: of icons at 120, 10 and -110 it is
        // the one at 10.
        var middle = reel.At("Content").Children.MinBy(icon => MathF.Abs(icon.LocalPosition.Y))!;
        var shown = middle.Get<UiImage>().Sprite?.Path;
        var caption = reel.At("txtDes").Object.Get<Label>().Text;
        // Several props may share a caption, so one with the shown icon is enough. A caption that
        // matches no prop leaves nothing to compare and fails.
        var named = Rows.All<RewardBoxProp>().Where(prop => Spoken(prop.Name) == caption);
        if (!named.Any(prop => GameEntry.Res.LoadIconSprite(prop.Icon)?.Path == shown))
            throw new JourneyFailure($"A reel turning past {shown} is captioned \"{caption}\".");
    }

    void TakeFromTheAngel()
    {
        LetGo();
        var card = NodeOf(UIName.NpcRewardForm, "Angel/Content").Transform.Child(0).Object;
        if (!Shows(UIName.NpcRewardForm, () => card.ActiveInHierarchy, "the angel's gifts"))
            return;
        OnScreen(UIName.NpcRewardForm);
        var prop = Rewards.rewardBoxProps[0]!;
        ExpectEqual(Spoken(prop.Name), card.Transform.At("txtDes").Object.Get<Label>().Text, "the angel's caption");
        Take("angel", Rewards.rewardBox!, prop, () => Tap(card));
    }

    void AnswerTheDemon()
    {
        LetGo();
        var offer = NodeOf(UIName.NpcRewardForm, "Demon/Content/item1");
        if (!Shows(UIName.NpcRewardForm, () => offer.ActiveInHierarchy, "the demon's deal"))
            return;
        OnScreen(UIName.NpcRewardForm);
        var box = Rewards.rewardBox!;
        // The box holds the price first and the deal second, and the offer's text is the
        // description of the deal, not its name.
        var (price, deal) = (Rewards.rewardBoxProps[0]!, Rewards.rewardBoxProps[1]!);
        ExpectEqual(Spoken(deal.Desc), offer.Transform.At("txtDes").Object.Get<Label>().Text, "the deal");
        var auras = Auras.ToArray();

        if (refusesTheDemon)
        {
            // A refusal is an answer as well: the server must reply to it exactly once, and the
            // auras must stay the same, in the same order.
            Answer(box, () => Tap(UIName.NpcRewardForm, "Demon/btnRefuse"));
            Expect(Auras.SequenceEqual(auras), "a refused deal to change nothing");
            taken.Add("demon refused");
            return;
        }
        Answer(box, () => Tap(UIName.NpcRewardForm, "Demon/btnAgree"));
        // One answer settles both props, so Take, which handles a single prop, doesn't fit. With
        // no resources and no reply passed, only the aura case of ExpectGiven applies, and it
        // allows two more: from 3 auras up to 5.
        foreach (var prop in new[] { price, deal })
            ExpectGiven(prop, auras, null, null, auraCount: 2);
        taken.Add("demon taken");
    }

    void BuyFromTheMerchant()
    {
        LetGo();
        var content = NodeOf(UIName.NpcShopForm, "Content");
        if (
            !Shows(
                UIName.NpcShopForm,
                () => content.Transform.Child(0).Object.ActiveInHierarchy,
                "the merchant's goods"
            )
        )
            return;
        OnScreen(UIName.NpcShopForm);
        var shop = GameEntry.DataStore.GetDataStore<NpcShopData>();
        // Copied so that the loop keeps its slots whatever a purchase does to the shop's list.
        // Empty slots stay in as null, which keeps the index in step with the items on the screen.
        var goods = shop.rewardBoxProps.ToArray();

        foreach (var (index, prop) in goods.Index())
        {
            if (prop is null || !IsOpen(UIName.NpcShopForm))
                continue;
            var item = content.Transform.Child(index).Object;
            ExpectEqual(Spoken(prop.Name), item.Transform.At("txtDes").Object.Get<Label>().Text, "the goods' caption");
            var (currency, price) = (Cells.Field(prop.Price, 0), Cells.Field(prop.Price, 1));
            if (Count(currency) < price)
                continue;
            // Read anew for each item, because an earlier purchase may have changed the purse.
            int before = Count(currency);
            // A second tap on a bought item is no second sale.
            Take(
                "merchant",
                shop.rewardBox!,
                prop,
                () =>
                {
                    // A line that comes while the stall is open lies over it until it has been read: a beam tower's
                    // line waits for the tower to come into view, which it may do while the player shops.
                    for (double end = Time.ExactReal + 10; !CanTap(item) && Time.ExactReal < end; Step())
                        ReadDialogue();
                    Tap(item);
                    Wait(0.3f);
                    ExpectTipsClearOfTheMerchant();
                    Shot("merchant-sold");
                    // The first tap may have closed the stall. If it is still open, the same spot
                    // is tapped again, and a second sale would show up as a second reply in
                    // Answer, which accepts only one.
                    if (IsOpen(UIName.NpcShopForm))
                        TapAt(OnScreen(item));
                },
                paid: (currency, price, before)
            );
        }
        if (IsOpen(UIName.NpcShopForm))
            Tap(UIName.NpcShopForm, "btnClose");
        WaitUntil(() => !IsOpen(UIName.NpcShopForm), "the merchant to leave");
    }

    /// <summary>What was bought is told where it covers neither the merchant's face nor his goods.</summary>
    static void ExpectTipsClearOfTheMerchant()
    {
        var merchant = new[] { "Merchant/Figure", "Merchant/Panel" }
            .Select(path => NodeOf(UIName.NpcShopForm, path).Rect().ScreenArea)
            .ToList();
        var tips = FloatingTipItems().ToList();
        // Without this, the loop below would pass with no tips at all.
        Expect(tips.Count > 0, "a tip to tell what was bought");
        foreach (var tip in tips)
        {
            // A tip is measured as the box around all its parts, so text that sticks out beyond
            // its background counts too.
            var area = tip.AllInChildren<UiRect>().Select(part => part.ScreenArea).Aggregate(Union);
            Expect(!merchant.Exists(part => part.Overlaps(area)), $"the tip at {area} to lie clear of the merchant");
        }
    }

    static Area Union(Area one, Area other) =>
        Area.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));

    void SpinTheWheel()
    {
        LetGo();
        var start = NodeOf(UIName.TurntableForm, "gTurntable/btnStart");
        if (!Shows(UIName.TurntableForm, () => start.ActiveInHierarchy, "the wheel"))
            return;
        OnScreen(UIName.TurntableForm);
        var prize = Rewards.selectProp!;
        var slot = NodeOf(UIName.TurntableForm, "gTurntable/turntable").Transform.Child(0).Object;
        // Read before the spin and compared with "x" and the amount gained, so a slot reading x50
        // needs a gain of exactly 50.
        string shown = slot.Transform.Child(0).Object.Get<Label>().Text;
        Take("wheel", Rewards.rewardBox!, prize, () => Tap(start), shownAmount: shown);
        // Coins and gems fly to the purse, but only the word says what the spin gave, as for any other prize.
        var word = IsOpen(UIName.RewardTipsForm) ? NodeOf(UIName.RewardTipsForm, "content/txtTitle") : null;
        ExpectEqual(Spoken(prize.Name), word?.Get<Label>().Text, "the word of the wheel's prize");
        Shot("wheel-told");
    }

    /// <summary>
    /// Waits for the screen to show its box. False when a battle began first and closed it unanswered: the box is
    /// kept, and a choice is offered again when the fight is over; the merchant's stall is not.
    /// </summary>
    bool Shows(UIName form, Func<bool> shown, string what)
    {
        WaitUntil(() => shown() || !IsOpen(form), what);
        // A battle may also begin during this second, so the form is asked about again afterwards.
        Wait(1f);
        return IsOpen(form);
    }

    /// <summary>Makes the choice, and checks that the box paid out once, and paid what it showed.</summary>
    void Take(
        string kind,
        global::RewardBox box,
        RewardBoxProp prop,
        Action choose,
        (int Currency, int Price, int Before)? paid = null,
        string? shownAmount = null
    )
    {
        var auras = Auras.ToArray();
        var resources = State.Resource.ToDictionary(item => item.Id, item => item.Count);
        int settlements = chapterSettlements;
        int changesBefore = changes.Count;
        var reply = Answer(box, choose);
        // A chapter that ends with the answer pays its own rewards on top, so the box's share can't be told apart.
        bool settled = chapterSettlements != settlements;
        // A prop that pays in the currency it costs would blur the sum: 500 coins less 100, plus
        // 50 won, leaves 450 and not 400. For any other prop CurrencyOf differs or is null, and
        // the price is checked.
        if (paid is { } cost && cost.Currency != CurrencyOf(prop) && !settled)
            ExpectEqual(cost.Before - cost.Price, Count(cost.Currency), "the price");
        // If 30 coins come on frame 850 and 100 with the reply on frame 900, the 30 are summed
        // here and taken off the total gain of 130, leaving the box's 100.
        var alongside = changes
            .Skip(changesBefore)
            .Where(change => reply is null || change.Frame != answeredOn[reply])
            .GroupBy(change => change.Item.Id)
            .ToDictionary(group => group.Key, group => group.Sum(change => (long)change.Item.ChangeCount));
        ExpectGiven(prop, auras, settled ? null : resources, reply, shownAmount, alongside: alongside);
        taken.Add(kind);
    }

    ScMsgRewardBoxChooseR? Answer(global::RewardBox box, Action choose)
    {
        int before = replies.Count;
        choose();
        // Waits the full time instead of stopping at the first reply, so that a double payment is
        // seen. Replies to other boxes are filtered out by id.
        Wait(SpinSeconds);
        var answers = replies.Skip(before).Where(reply => reply.Id == box.Id).ToArray();
        ExpectEqual(1, answers.Length, $"the answers for box {box.Id}");
        return answers[0];
    }

    static int? CurrencyOf(RewardBoxProp prop) =>
        (RewardKind)prop.Type == RewardKind.Resource ? Cells.Field(prop.RewardInfo, 0) : null;

    /// <summary>
    /// Arguments left null switch off the checks that need them: the guarded cases below then don't
    /// match, and the prop passes without a comparison.
    /// </summary>
    static void ExpectGiven(
        RewardBoxProp prop,
        int[] aurasBefore,
        Dictionary<int, int>? resourcesBefore,
        ScMsgRewardBoxChooseR? reply,
        string? shownAmount = null,
        int auraCount = 1,
        Dictionary<int, long>? alongside = null
    )
    {
        // What a field means depends on the type: the first is the id of the aura, resource, unit
        // or island, and for a resource the next two bound the amount.
        int Field(int index) => Cells.Field(prop.RewardInfo, index);
        switch ((RewardKind)prop.Type)
        {
            case RewardKind.Aura:
                Expect(Auras.Contains(Field(0)), $"the aura of {prop.Name}");
                // An upper limit and not an exact count, so an aura that was already there, or
                // that replaced another, passes.
                Expect(
                    Auras.Count() <= aurasBefore.Length + auraCount,
                    $"no more than {auraCount} aura for {prop.Name}"
                );
                break;
            case RewardKind.Resource when resourcesBefore is not null:
                long gain =
                    Count(Field(0))
                    - resourcesBefore.GetValueOrDefault(Field(0))
                    - (alongside?.GetValueOrDefault(Field(0)) ?? 0);
                if (shownAmount is not null)
                    ExpectEqual(shownAmount, $"x{gain}", $"the amount of {prop.Name}");
                // The upper bound may be smaller than the lower one, and then the lower one is the
                // exact amount: 50 and 0 demand 50, while 50 and 80 allow anything between.
                Expect(gain >= Field(1) && gain <= Math.Max(Field(1), Field(2)), $"{prop.Name} to pay {gain}");
                break;
            case RewardKind.Soldier when reply is not null:
                Expect(reply.DropArms is [{ } arms] && arms.UnitId == Field(0), $"the soldier of {prop.Name}");
                break;
            case RewardKind.Island when reply is not null:
                // A reply without an island counts as model 0, so it fails as a mismatch instead
                // of a null reference.
                ExpectEqual(Field(0), reply.DropIsland?.ModelId ?? 0, $"the island of {prop.Name}");
                break;
        }
    }

    void ExpectCanSteer()
    {
        // Allows 30 seconds for steering to return, but stops early where it isn't due: in a
        // battle, after the run, outside a level or under the next screen.
        for (
            double end = Time.ExactReal + 30;
            !(CanSteer || Game.isInBattle() || IsRunOver || !Game.IsBegin || AScreenWaits);
            Step()
        )
        {
            if (Time.ExactReal > end)
                throw new JourneyFailure(
                    $"The steering did not come back: playing {Game.IsPlaying}, time {Time.Scale}, "
                        + $"touch {GameEntry.enableWorldTouch}, refreshing {IslandLifeLogic.Instance.RefreshingMap}, "
                        + $"forms {string.Join(",", Enum.GetValues<UIName>().Where(IsOpen))}"
                );
        }
    }
}
