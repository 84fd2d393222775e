using Config;
using Ostrum;

namespace UI;

/// <summary>How far the player got, shown after a lost battle. Closing it ends the battle.</summary>
public sealed class LeisuerCarnetForm : UIForm
{
    public override void Create() => transform.At("mask").OnClick(OnMaskClick);

    public override void Open(object? userData)
    {
        if (userData is not CarnetData carnet)
            return;
        transform.SetText("txtLevel", carnet.level);
        transform.SetText("txtProgress", $"{carnet.progress}%");
        ReferencePool.Release(carnet);
    }

    public override void Close(object? userData) => BattleData.LeaveBattle();

    public void OnMaskClick() => GameEntry.UI.CloseUIForm(UIName.CarnetForm);
}
