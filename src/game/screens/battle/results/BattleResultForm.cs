/*
 * Confirming closes the battle screen and this one before the battle is told that it is settled.
 * The sea music hangs on Close.
 */
using Config;
using Ostrum;
using Valdris;

namespace UI;

/// <summary>The normal skin's battle result. Confirming it ends the battle.</summary>
public sealed class BattleResultForm : BattleResultScreen
{
    public override void OnComfirmClik()
    {
        // A lost battle leaves no coin position behind, not even one that ShowGain stored.
        if (!battleData.isWin)
            userBaseData.battleResultCoinPos = Vector3.Zero;
        GameEntry.UI.CloseUIForm(UIName.BattleForm);
        GameEntry.UI.CloseUIForm(UIName.BattleResultForm);
        Battle.Instance.SettlementSuccessful();
    }

    public override void Close(object? userData) => GameEntry.Audio.PlayMusic(BattleAudio.SeaMusic);
}
