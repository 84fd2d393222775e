/*
 * Draws level, experience and currencies from the shared UserBaseData store, and plays coin and
 * experience effects when their events arrive. Open sets the experience bar at once, while Refocus
 * animates the last gain, unless shownGain says that gain has been dealt with already.
 * LevelProgress turns an experience total into a level and a fraction, and FillBar turns the
 * fraction into a width. The event subscriptions last from Open to Close.
 */
using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace UI;

/// <summary>The bar at the top of a level: the player's level, experience, coins and diamonds.</summary>
public sealed class LeisuerUserInfoForm : UIForm
{
    const float ExpSeconds = 2;
    const int DeveloperExp = 20;
    const int FirstChapter = 1;

    /// <summary>
    /// The size of a full bar. FillBar scales only the width, so half full is 232.5 by 38.
    /// </summary>
    static readonly Vector2 expVec = new(465, 38);

    UiRect imgExp = null!;
    Label txtlevel = null!;
    Label txtCoin = null!;
    Label txtDiamond = null!;
    GMLogic gMLogic = null!;
    CoinEffectLogic coinEffectLogic = null!;
    LeisuerExpEffectLogic expEffectLogic = null!;
    UserBaseData userBaseData = null!;
    (int From, int To)? shownGain;

    /// <summary>Whether the bar was full when it was last worked out.</summary>
    public bool LvUp { get; private set; }

    (int From, int To) LastGain => (userBaseData.oldTotalExp, userBaseData.totalExp);

    public override void Create()
    {
        imgExp = transform.Get<UiRect>("ExpSlider/img");
        txtlevel = transform.Get<Label>("txtLevel");
        txtCoin = transform.Get<Label>("Coin/txtCoin");
        txtDiamond = transform.Get<Label>("Diamond/txtDiamond");
        transform.At("btnHero").OnClick(OnHeroClik);
        transform.At("btnMenu").OnClick(OnMenuClik);
        transform.At("Diamond").OnClick(EnterFirstChapter);
        gMLogic = CreateChildLogic<GMLogic>(transform.At("GM"));
        coinEffectLogic = CreateChildLogic<CoinEffectLogic>(transform.At("CoinEffect"));
        expEffectLogic = CreateChildLogic<LeisuerExpEffectLogic>(imgExp.Transform.At("ExpEffect"));
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        // Sets the level counters of a fresh island.
        FakeServer.Instance.GainExp(0);
    }

    public override void Open(object? userData)
    {
        GameEntry.Event.Subscribe(EventId.CoinTweenEvt, OnCoinTweenEvt);
        GameEntry.Event.Subscribe(EventId.ExpTweenEvt, OnExpTweenEvt);
        coinEffectLogic.ShowView();
        gMLogic.CloseView();
        // Also marks the last gain as shown, so a later Refocus does not replay it.
        TweenerExp(animated: false);
        SetBaseData();
    }

    public override void Refocus(object? userData)
    {
        TweenerExp(animated: true);
        SetBaseData();
    }

    public override void Update()
    {
        base.Update();
        // Q grants 20 experience and G opens the testers' panel.
        if (Keyboard.WentDown(Key.Q))
            FakeServer.Instance.GainExp(DeveloperExp);
        if (Keyboard.WentDown(Key.G))
            gMLogic.ShowView();
    }

    public override void Close(object? userData)
    {
        coinEffectLogic.CloseView();
        gMLogic.CloseView();
        // Pairs with Open. A handler left subscribed would run twice per event after the next
        // opening.
        GameEntry.Event.Unsubscribe(EventId.CoinTweenEvt, OnCoinTweenEvt);
        GameEntry.Event.Unsubscribe(EventId.ExpTweenEvt, OnExpTweenEvt);
    }

    public void SetBaseData()
    {
        txtDiamond.Text = ResUtility.ResFormat(userBaseData.GetOwnerResCount(ResType.Diamond));
        txtCoin.Text = ResUtility.ResFormat(userBaseData.GetOwnerResCount(ResType.Cion));
        txtlevel.Text = userBaseData.IsLevelMaX() ? $"Lv.{userBaseData.level} MAX" : $"Lv.{userBaseData.level}";
    }

    /// <summary>Sets the bar, or runs it through the last gain, once round for each level crossed.</summary>
    public void TweenerExp(bool animated)
    {
        var now = LevelProgress.Of(userBaseData.totalExp);
        // LevelProgress carries a filled level over into the next, so the fraction reaches 1 only
        // at the top level or past the end of the table, not at each level gained.
        LvUp = now.Fraction >= 1;
        if (animated)
        {
            AnimateGain(now);
            return;
        }
        shownGain = LastGain;
        // A gain still being animated would otherwise go on overwriting the width set here.
        imgExp.Transform.StopTweens();
        FillBar(now.Fraction);
    }

    public void OnMenuClik() => GameEntry.UI.OpenUIForm(UIName.UserSettingForm, UIGroupName.level2);

    public void OnHeroClik() => GameEntry.UI.OpenUIForm(UIName.HeroForm, UIGroupName.level1);

    public void OnDiamondAddClik() => GameEntry.UI.OpenUIForm(UIName.ShopForm, UIGroupName.level2);

    /// <summary>This bar does not shake with the camera.</summary>
    public void CameraShake() { }

    /// <summary>
    /// Only sends the request to enter chapter 1. Nothing here waits for the reply.
    /// </summary>
    static void EnterFirstChapter() =>
        WebSocketUtil.Instance.Send(
            Cmd.CsChapterOperate,
            new CsPkgChapterOperate { ChapterId = FirstChapter, OperateType = ChapterOperation.Enter }
        );

    void AnimateGain(LevelProgress now)
    {
        // Every change of coins refocuses the bar as well, which must not throw it back to before the gain.
        if (shownGain == LastGain)
            return;
        // Recorded before the tween starts, so a refocus during its two seconds returns above and
        // lets it run on.
        shownGain = LastGain;

        var before = LevelProgress.Of(userBaseData.oldTotalExp);
        // Each level crossed adds 1. From level 2 at 0.75 to level 4 at 0.25 the tween runs from
        // 0.75 to 2.25, and dropping the whole part fills the bar twice before it stops at 0.25.
        // The end value is handled apart because reaching a full top level ends on a whole number,
        // such as 2, which would otherwise draw an empty bar.
        var end = now.Fraction + (now.Level - before.Level);
        imgExp.Transform.StopTweens();
        Tween
            .Value(
                imgExp.Object,
                before.Fraction,
                end,
                ExpSeconds,
                at => FillBar(at == end ? now.Fraction : at - MathF.Floor(at))
            )
            .OnComplete(() => FillBar(now.Fraction));
    }

    void FillBar(float fraction) => imgExp.Size = expVec with { X = expVec.X * fraction };

    void OnCoinTweenEvt(EventArg e) => coinEffectLogic.StartCoinEffect(((CoinTweenEvt)e).startPos.XY());

    /// <summary>
    /// Experience has its own effect, which sits under the bar's fill image, apart from the coin
    /// effect.
    /// </summary>
    void OnExpTweenEvt(EventArg e) => expEffectLogic.StartCoinEffect(((ExpTweenEvt)e).startPos.XY());
}
