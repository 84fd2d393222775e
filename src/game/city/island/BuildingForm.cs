using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>A pop-up about one building of the player's island, whose unit is the user data.</summary>
public abstract class BuildingForm : UIForm
{
    const float Seconds = 0.2f;
    const float OpeningScale = 0.3f;
    const float ClosingScale = 1.3f;

    Opacity canvasGroup = null!;

    public override void Create()
    {
        canvasGroup = transform.Get<Opacity>();
        transform.At("btnClose").OnClick(Dismiss);
        transform.At("mask").OnClick(Dismiss);
    }

    public sealed override void Open(object? userData)
    {
        Show((UnitManager)userData!);
        (canvasGroup.Alpha, transform.LocalScale) = (0, new Vector3(OpeningScale));
        Animate(alpha: 1, scale: 1);
    }

    protected abstract void Show(UnitManager building);

    protected void Dismiss() => Animate(alpha: 0, ClosingScale).OnComplete(() => GameEntry.UI.CloseUIForm(UIName));

    Tween Animate(float alpha, float scale)
    {
        transform.StopTweens();
        canvasGroup.TweenAlpha(alpha, Seconds).Eased(Ease.OutSine);
        return transform.TweenScale(scale, Seconds).Eased(Ease.OutSine);
    }
}
