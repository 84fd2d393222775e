using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Table;

namespace UI;

/// <summary>One reel of the slot machine. It spins through decoys, stops on its prop, and is then pressed to take it.</summary>
public sealed class LeisuerRewardIconLogic : UIFormLogic
{
    /// <summary>Pixels a frame for each wrap still to make.</summary>
    const float IconSpeed = 4;
    const float effectBoundary = 360;
    const float IconSpacing = 180;
    const float PressedScale = 0.8f;

    // The icon that wraps with this many to go comes to rest in the middle.
    const int WrapsToMiddle = 2;

    readonly Dictionary<UiImage, RewardBoxProp> rewards = [];
    Label txtDes = null!;

    /// <summary>From the top down, an order that changes as icons wrap.</summary>
    List<UiImage> effectIcons = [];
    RewardData rewardData = null!;
    RewardBoxProp? reward;

    /// <summary>The wraps still to make; 0 when the reel stands.</summary>
    int effectCount;

    /// <summary>The real seconds before the reel begins to turn: its screen holds the sea still.</summary>
    float waitSeconds;
    bool isPressed;

    public override void Create()
    {
        rewardData = GameEntry.DataStore.GetDataStore<RewardData>();
        txtDes = transform.Get<Label>("txtDes");
        effectIcons =
        [
            .. transform
                .At("Content")
                .Children.OrderByDescending(icon => icon.LocalPosition.Y)
                .Select(icon => icon.Get<UiImage>()),
        ];
        transform.OnPress(OnClickDown, OnClickUp);
    }

    /// <summary>Spins the reel for that many wraps, from so many seconds on.</summary>
    public void SetReward(RewardBoxProp reward, int effectCount, float waitSeconds = 0)
    {
        (this.reward, this.effectCount, this.waitSeconds, isPressed) = (reward, effectCount, waitSeconds, false);
        rewards.Clear();
        transform.StopTweens();
        transform.LocalScale = Vector3.One;
        foreach (var icon in effectIcons)
        {
            var decoy = rewards[icon] = rewardData.RandomProp() ?? reward;
            icon.Sprite = GameEntry.Res.LoadIconSprite(decoy.Icon);
        }
        NameTheMiddle();
    }

    public override void Update()
    {
        if (effectCount <= 0)
            return;
        if (waitSeconds > 0)
        {
            waitSeconds -= Time.UnscaledDelta;
            return;
        }
        Roll();
        if (effectIcons[^1].Transform.LocalPosition.Y <= -effectBoundary)
            WrapLowestIcon();
        if (effectCount == 0)
            ResetIcon();
    }

    /// <summary>Settles the icons into their places and names the prop.</summary>
    public void ResetIcon()
    {
        foreach (var (index, icon) in effectIcons.Index())
            icon.Transform.TweenLocalMove(Vector3.Up * (effectBoundary - IconSpacing * index), 0.1f).InRealTime();
        txtDes.Text = reward?.ShownName() ?? "";
    }

    public void OnClickDown()
    {
        isPressed = effectCount <= 0;
        if (!isPressed)
            return;
        rewardData.selectProp = reward;
        transform.TweenScale(PressedScale, 0.3f).InRealTime();
        rewardData.selectPos = transform.Position;
    }

    /// <summary>
    /// A press that came during the spin chose nothing, so its release closes nothing. Nor does one that slid off the
    /// reel: that is a stroke meant to steer, by a player who had not seen the reels come up.
    /// </summary>
    public void OnClickUp()
    {
        if (!isPressed)
            return;
        isPressed = false;
        transform.StopTweens();
        if (!transform.Rect().Contains(Pointer.Position))
        {
            rewardData.selectProp = null;
            transform.TweenScale(1, 0.1f).InRealTime();
            return;
        }
        transform.TweenScale(1, 0.1f).InRealTime().OnComplete(() => GameEntry.UI.CloseUIForm(UIName.RewardForm));
    }

    public override void CloseView()
    {
        base.CloseView();
        (reward, effectCount, waitSeconds, isPressed) = (null, 0, 0, false);
        rewards.Clear();
    }

    /// <summary>Turns the reel on, its caption naming whichever icon passes the middle.</summary>
    void Roll()
    {
        foreach (var icon in effectIcons)
            icon.Transform.LocalPosition += Vector3.Down * (IconSpeed * effectCount);
        NameTheMiddle();
    }

    void NameTheMiddle()
    {
        var middle = effectIcons.MinBy(icon => MathF.Abs(icon.Transform.LocalPosition.Y))!;
        txtDes.Text = rewards[middle].ShownName();
    }

    void WrapLowestIcon()
    {
        var icon = effectIcons[^1];
        effectCount--;
        icon.Transform.LocalPosition = Vector3.Up * (icon.Transform.LocalPosition.Y + 2 * effectBoundary);
        effectIcons.Remove(icon);
        effectIcons.Insert(0, icon);
        if (effectCount == WrapsToMiddle && reward is not null)
        {
            icon.Sprite = GameEntry.Res.LoadIconSprite(reward.Icon);
            rewards[icon] = reward;
        }
    }
}
