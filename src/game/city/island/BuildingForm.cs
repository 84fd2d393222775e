using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>A pop-up about one building of the player's island, whose unit is the user data.</summary>
public abstract class BuildingForm : UIForm
{
    Opacity canvasGroup = null!;

    public override void Create()
    {
        canvasGroup = transform.Get<Opacity>();
        transform.At("btnClose").OnClick(Dismiss);
        transform.At("mask").OnClick(Dismiss);
    }

    public sealed override void Open(object? userData)
    {
        Show(userData as UnitManager);
        canvasGroup.PopIn();
    }

    /// <param name="building">None, or a unit without a record, shows an empty screen.</param>
    protected abstract void Show(UnitManager? building);

    protected void Dismiss() => canvasGroup.PopOut(() => GameEntry.UI.CloseUIForm(UIName));
}
