using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>Shows a dialogue line by line, and holds the game still for each. Refocus it with the lines.</summary>
public sealed class GuideForm : UIForm
{
    const float FadeSeconds = 0.2f;
    const string Paintings = "Assets/resource/game/common/textures/Texture/Painting";

    // Long enough for a second tap of one who reads on, short enough that the stick beneath is soon free again.
    const float LastLineShieldSeconds = 1f;

    Transform dialog = null!;
    Transform mask = null!;
    Opacity dialogGroup = null!;
    UiImage imgHead = null!;
    Transform joyStick = null!;
    GuideData guideData;
    bool hasPaused;

    /// <summary>Whether a line is on screen, waiting for its tap. The form stays open, hidden, after its last line.</summary>
    public bool IsTalking => mask.Object.ActiveInHierarchy;

    public override void Create()
    {
        mask = transform.At("mask");
        // A line comes up when it will, perhaps just as the player sets out to steer: only a tap takes it away (a
        // stroke begun on a control is no click of it), or it went unread and the stroke steered nothing.
        mask.OnClick(CloseDialog);
        dialog = transform.At("imgDialog");
        dialogGroup = dialog.Get<Opacity>();
        imgHead = dialog.Get<UiImage>("imgHead");
        joyStick = transform.At("JoyStickFirstPos");
    }

    public override void Open(object? userData)
    {
        SetShown(false);
        joyStick.Hide();
        if (!GameLogic.Instance.NewGuideWay)
            GameEntry.enableCurrentTouch(true);
    }

    public override void Refocus(object? userData)
    {
        guideData = userData is GuideData dialogue ? dialogue : default;
        ShowDialog();
    }

    public override void Close(object? userData)
    {
        guideData.datas = null;
        dialog.StopTweens();
        // Nothing would be left to tap.
        if (hasPaused)
            Resume();
    }

    public void ShowDialog()
    {
        if (guideData.datas is not [var line, ..])
        {
            CloseDialog();
            return;
        }

        imgHead.Sprite = assetManager.Load<Texture>($"{Paintings}/{line.painting}.png").Get<Texture>();
        imgHead.UseSpriteSize();
        dialog.SetText("txtName", line.name);
        dialog.SetText("txtDialog", line.content);
        // A line holds the game until it is tapped, so it must lie over a screen opened since the last one, as a box's.
        transform.MakeLastSibling();
        SetShown(true);

        dialog.StopTweens();
        dialogGroup.Alpha = 0;
        // In real time, because a dialogue may replace one that holds the game still.
        dialogGroup.TweenAlpha(1, FadeSeconds).Eased(Ease.InSine).InRealTime().OnComplete(Pause);

        void Pause()
        {
            hasPaused = true;
            GameLogic.Instance.Hold(this);
        }
    }

    /// <summary>The tap that takes the current line away.</summary>
    public void CloseDialog()
    {
        dialog.StopTweens();
        Resume();
        if (guideData.datas is [_, _, ..] lines)
        {
            guideData.datas = lines[1..];
            ShowDialog();
            return;
        }
        // Its arrow lies over the Retreat button and the stick: a tap meant for a next line must land on nothing.
        if (IsTalking)
            PressShield.Cover(dialog, transform.Parent!, LastLineShieldSeconds);
        SetShown(false);
        guideData.callback?.Invoke();
    }

    void Resume()
    {
        hasPaused = false;
        GameLogic.Instance.LetGo(this);
    }

    void SetShown(bool shown)
    {
        dialog.Show(shown);
        mask.Show(shown);
    }
}
