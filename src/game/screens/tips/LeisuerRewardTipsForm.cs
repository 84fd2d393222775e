using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Says for a few seconds what prop the player has gained: where its template puts the word, or in the place that the
/// screen giving the prop keeps for it while that screen is shown. It keeps real time, as that screen holds the sea
/// still.
/// </summary>
public sealed class LeisuerRewardTipsForm : UIForm
{
    const float ShowSeconds = 3;
    const float GlideSeconds = 0.25f;

    Transform content = null!;
    Vector3 templatePlace;

    /// <summary>
    /// The place that the word stands in until the screen keeping it closes; null once the word stands where its
    /// template has it.
    /// </summary>
    UiRect? keptPlace;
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
        content.StopTweens();
        keptPlace = tip.place;
        content.LocalPosition = keptPlace is { } kept
            ? new Vector3(transform.Rect().ToLocal(kept.ScreenArea.Center), templatePlace.Z)
            : templatePlace;
        ReferencePool.Release(tip);
        closing?.Cancel();
        closing = Delay.CallInRealTime(ShowSeconds, ShowTipsOver);
    }

    /// <summary>
    /// A word kept below the wheel stayed there once the wheel had gone, over the Retreat button and the stick: when the
    /// screen that kept its place closes, it glides to where the word stands at sea.
    /// </summary>
    public override void Update()
    {
        base.Update();
        if (keptPlace is null || keptPlace.IsAlive() && keptPlace.Object.ActiveInHierarchy)
            return;
        keptPlace = null;
        content.TweenLocalMove(templatePlace, GlideSeconds).Eased(Ease.OutCubic).InRealTime();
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
