using Config;
using Ostrum;

namespace UI;

/// <summary>The live skin's battle result. Closing it ends a won battle; a lost one goes on to the level's progress.</summary>
public sealed class LeisuerBattleResultForm : BattleResultScreen
{
    const int ProgressPercent = 60;

    public override void OnComfirmClik() => GameEntry.UI.CloseUIForm(UIName.BattleResultForm);

    public override void Close(object? userData)
    {
        if (battleData.isWin)
        {
            BattleData.LeaveBattle();
            return;
        }
        var mainData = GameEntry.DataStore.GetDataStore<MainData>();
        userBaseData.battleResultCoinPos = Vector3.Zero;
        mainData.SetShowGuide(true);
        var progress = CarnetData.Create($"1-{mainData.mapLevel}", ProgressPercent);
        GameEntry.UI.OpenUIForm(UIName.CarnetForm, UIGroupName.level2, progress);
    }
}
