using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Says for a few seconds what prop the player has gained: where its template puts the word, or where the screen that
/// gave the prop asks for it.
/// </summary>
public sealed class LeisuerRewardTipsForm : UIForm
{
    const float ShowSeconds = 3;

    Transform content = null!;
    Vector3 templatePlace;
    Delay? closing;

    public override void Create()
    {
        content = transform.At("content");
        templatePlace = content.LocalPosition;
    }

    public override void Open(object? userData)
    {
        if (userData is LeisuerTipsData tip)
            ShowTips(tip);
    }

    public void ShowTips(LeisuerTipsData tip)
    {
        tip.ShowOn(content);
        content.LocalPosition = tip.place is { } middle
            ? new Vector3(transform.Rect().ToLocal(middle), templatePlace.Z)
            : templatePlace;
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
