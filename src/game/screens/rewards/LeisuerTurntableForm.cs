using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Table;
using static UI.RewardData;

namespace UI;

/// <summary>The prize wheel. Its opener chooses the prize and refocuses it; the spin only shows what was chosen.</summary>
public sealed class LeisuerTurntableForm : RewardScreen
{
    /// <summary>The seconds of a spin.</summary>
    const float time = 4;
    const Ease tweenEase = Ease.OutCubic;
    const float tweenPerimeter = 5400;
    const float shakeRate = 0.5f;
    const float pointShakeScope = 8;
    const float turntableShakeScope = 3;
    const float SlotDegrees = 60;
    const float StopSpreadDegrees = 20;
    const float CalmSeconds = 2;
    const float AppearAfterSeconds = 0.4f;
    const float PopSeconds = 0.2f;
    const float LingerSeconds = 1.5f;

    static readonly Vector3 BannerStart = new(0, 368, 0);
    static readonly Vector3 BannerPlace = new(0, 468, 0);
    static readonly Vector3 WheelPlace = new(0, 60, 0);
    static readonly Vector3 PointerPlace = new(0, 330, 0);
    static readonly Vector3 pointShake1 = PointerPlace + Vector3.Down * pointShakeScope;
    static readonly Vector3 pointShake2 = PointerPlace + Vector3.Up * pointShakeScope;

    Transform tipsBg = null!;
    Transform prizePlace = null!;
    Transform turntable = null!;
    Transform point = null!;
    Opacity canvasGroup = null!;
    Transform btnStart = null!;
    RewardData rewardData = null!;
    Transform? selectIcon;
    float curTweenTime;
    float pointTweenTime;
    bool isTurn;
    Vector3 resultAngle;
    Delay? closing;

    public override void Create()
    {
        rewardData = GameEntry.DataStore.GetDataStore<RewardData>();
        tipsBg = transform.At("tipsBg");
        prizePlace = transform.At("PrizePlace");
        canvasGroup = transform.Get<Opacity>("gTurntable");
        turntable = transform.At("gTurntable/turntable");
        point = transform.At("gTurntable/point");
        btnStart = transform.At("gTurntable/btnStart");
    }

    public override void Open(object? userData)
    {
        EndWordOfLastGift();
        Observer.Instance.StopMoving();
        // A spin that a battle interrupted still pays out, but must not close this opening.
        turntable.CompleteTweens();
        closing?.Cancel();
        // The last wheel's prize is not this one's: until its opener hands it its box, it takes the first reply.
        rewardData.selectProp = null;
        isTurn = false;
        btnStart.Show();
        canvasGroup.Transform.Hide();
        canvasGroup.Transform.LocalPosition = Vector3.Zero;
        canvasGroup.Alpha = 0;
        rewardData.rewardType = RewardType.Turntable;
        tipsBg.LocalPosition = BannerStart;
        tipsBg.TweenLocalMove(BannerPlace, PopSeconds).InRealTime();
        HoldTheSea();
    }

    public override void Update()
    {
        if (!isTurn)
            return;
        // In real time, as the whole screen plays: it holds the sea still.
        curTweenTime += Time.UnscaledDelta;
        pointTweenTime += Time.UnscaledDelta;
        // The frames between two ticks grow as the wheel slows.
        if (pointTweenTime > Time.UnscaledDelta * shakeRate * (curTweenTime + 10))
            Shake();
    }

    public void OnStartClick()
    {
        (curTweenTime, pointTweenTime, isTurn) = (0, 0, true);
        btnStart.OnClick(null);
        turntable.TweenTurnBy(resultAngle, time).Eased(tweenEase).InRealTime().OnComplete(Finish);
    }

    /// <summary>One tick of the pointer against a peg.</summary>
    public void Shake()
    {
        pointTweenTime = 0;
        if (curTweenTime >= time - CalmSeconds)
            point.LocalPosition = PointerPlace;
        else if (point.LocalPosition == pointShake1)
            point.LocalPosition = pointShake2;
        else
        {
            point.LocalPosition = pointShake1;
            return;
        }
        turntable.LocalPosition = WheelPlace + new Vector3(Jitter(), Jitter(), 0);

        static float Jitter() => Dice.Range(-turntableShakeScope, turntableShakeScope);
    }

    protected override void Redraw()
    {
        Delay.CallInRealTime(AppearAfterSeconds, ShowWheel);
        (selectIcon, resultAngle) = (null, Vector3.Zero);
        foreach (var (index, slot) in turntable.Children.Index())
        {
            var prop = rewardData.rewardBoxProps.ElementAtOrDefault(index);
            FillSlot(slot, prop);
            if (prop is not null && prop.ID == rewardData.selectProp?.ID)
                AimAt(index, slot);
        }
        turntable.LocalEulerAngles = Vector3.Zero;
        btnStart.OnClick(OnStartClick);
    }

    protected override void Conclude() => rewardData.rewardType = RewardType.Null;

    static void FillSlot(Transform slot, RewardBoxProp? prop)
    {
        slot.Show(prop is not null);
        if (prop is null)
            return;
        slot.Get<UiImage>().Sprite = GameEntry.Res.LoadIconSprite(prop.Icon);
        // A resource says how much of it the slot holds, its icon what it is; any other prop says its name, as two
        // slots of one icon, a damage and a fury, or three recruits, would read alike.
        slot.Child(0).Get<Label>().Text = prop.HasAmount() ? $"x{prop.Amount()}" : prop.ShownName();
        slot.Child(0).Show();
    }

    static void TickOff(Transform slot)
    {
        slot.Child(0).Hide();
        slot.TweenChain()
            .Then(slot.TweenScale(0.5f, PopSeconds))
            .Then(slot.TweenScale(0.8f, PopSeconds))
            .InRealTime()
            .OnComplete(() => slot.Get<UiImage>().Sprite = GameEntry.Res.LoadTempSprite("icon_common_build-check"));
    }

    void AimAt(int index, Transform slot)
    {
        selectIcon = slot;
        rewardData.selectPos = turntable.Position;
        var middle = tweenPerimeter + SlotDegrees * (index + 0.5f);
        resultAngle = Vector3.UnitZ * (360 - Dice.Range(middle - StopSpreadDegrees, middle + StopSpreadDegrees));
    }

    void ShowWheel()
    {
        canvasGroup.Transform.Show();
        canvasGroup.Transform.LocalScale = Vector3.Zero;
        canvasGroup.TweenAlpha(1, PopSeconds).InRealTime();
        canvasGroup.Transform.TweenScale(1, PopSeconds).InRealTime();
    }

    void Finish()
    {
        isTurn = false;
        turntable.LocalPosition = WheelPlace;
        if (selectIcon is not null)
            TickOff(selectIcon);
        // The word of the prize, as the reels and the angel give it; coins too, which fly to the purse, where only the
        // counter would say how many came. It stands below the wheel while the wheel does, in the place of the spent
        // button: in the middle of the screen it lay across the pointer and the slot that had won.
        btnStart.Hide();
        if (rewardData.Claim(rewardData.selectPos) is { } prize)
            GameEntry.UI.OpenRewardTips(prize.ToTip().In(prizePlace.Rect()));
        closing = Delay.CallInRealTime(LingerSeconds, () => GameEntry.UI.CloseUIForm(UIName.TurntableForm));
    }
}
