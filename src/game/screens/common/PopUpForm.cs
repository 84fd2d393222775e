using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>A dialog whose panel "From" pops in over a "mask", and pops out before the form closes.</summary>
public abstract class PopUpForm : UIForm
{
    protected Opacity canvasGroup { get; private set; } = null!;

    /// <summary>The full-screen backdrop.</summary>
    protected Transform btnMask { get; private set; } = null!;

    public override void Create()
    {
        canvasGroup = transform.Get<Opacity>("From");
        btnMask = transform.At("mask");
        btnMask.OnClick(CloseEffect);
    }

    public override void Open(object? userData) => canvasGroup.PopIn();

    /// <summary>What a tap on the mask does.</summary>
    public virtual void CloseEffect() => PopOut();

    protected void PopOut() => canvasGroup.PopOut(() => GameEntry.UI.CloseUIForm(UIName));
}
