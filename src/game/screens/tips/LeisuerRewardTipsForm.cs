using Config;
using Ostrum;

namespace UI;

/// <summary>Says for a few seconds what prop the player has gained.</summary>
public sealed class LeisuerRewardTipsForm : UIForm
{
    const float ShowSeconds = 3;

    Transform content = null!;
    Delay? closing;

    public override void Create() => content = transform.At("content");

    public override void Open(object? userData)
    {
        if (userData is LeisuerTipsData tip)
            ShowTips(tip);
    }

    public void ShowTips(LeisuerTipsData tip)
    {
        tip.ShowOn(content);
        ReferencePool.Release(tip);
        closing?.Cancel();
        closing = Delay.Call(ShowSeconds, ShowTipsOver);
    }

    /// <summary>A tip closed early takes its timer with it, or the timer would close the next tip early.</summary>
    public override void Close(object? userData)
    {
        base.Close(userData);
        closing?.Cancel();
        closing = null;
    }

    public void ShowTipsOver() => GameEntry.UI.CloseUIForm(UIName.RewardTipsForm);
}
