using Config;
using Ostrum;
using Utils;
using Valdris.Table;

namespace Valdris;

public sealed partial class Battle
{
    const float TwoStarShare = 0.3f;
    const float ThreeStarShare = 0.6f;
    const float ReportDelay = 0.5f;

    int star;
    bool isSettlement;

    /// <summary>The sides of the latest settlement; they outlast the battle.</summary>
    public IslandManager? m_Winner { get; private set; }
    public IslandManager? m_Loser { get; private set; }

    /// <summary>0 to 3, by the share of the player's soldiers and heroes that still stand.</summary>
    public int Star => star = Rate(m_BlueBattleInfo);

    /// <summary>The result has been acknowledged, so the cleaning may begin.</summary>
    public void SettlementSuccessful() => isSettlement = true;

    /// <summary>The player retreats, which is a loss unless the result already stands.</summary>
    public void EarlySettlement()
    {
        if (m_State is BattleState.Ready or BattleState.Underway or BattleState.WaitingResurgence)
            Settlement(escape: true);
    }

    public void GiveupRevive()
    {
        if (m_State == BattleState.WaitingResurgence)
            Settlement(escape: false);
    }

    /// <summary>Takes the price and starts the fight afresh. The caller checks that the player can pay.</summary>
    public void Resurgence()
    {
        if (m_State != BattleState.WaitingResurgence)
            return;
        FakeServer.Instance.SubResource(ResourceId.Diamonds, Rows.Global(GlobalId.RevivePrice));
        Fuhuo();
        SetState(BattleState.Ready);
    }

    static int Rate(BattleInfo side)
    {
        if (side.allActionNum == 0)
            return 0;
        return ((float)side.allActionAliveNum / side.allActionNum) switch
        {
            <= 0 => 0,
            < TwoStarShare => 1,
            < ThreeStarShare => 2,
            _ => 3,
        };
    }

    void Settlement(bool escape)
    {
        star = escape || IsLose() ? 0 : Star;
        bool won = star > 0;
        (m_Winner, m_Loser) = won ? (BlueSide, RedSide) : (RedSide, BlueSide);
        if (won)
            RedSide.Object.Tag = Tags.DeathIsland;

        if (IsNewUser)
            isSettlement = true;
        else
            Report(won);
        AirWallManager.Instance.Show(true);
        SetState(BattleState.Settlement);
    }

    void Report(bool won)
    {
        GameEntry.Network.BattleOver(won, Star);
        int result = won ? IslandMsgToServer.BattleWon : IslandMsgToServer.BattleLost;
        Run(GlobalUtil.Delay(() => m_MsgToServer?.SendSettlementToServer(result), ReportDelay));
    }

    void WaitingResurgence()
    {
        if (FakeServer.Instance.State.ResurgenceTime <= 0)
        {
            Settlement(escape: false);
            return;
        }
        SetState(BattleState.WaitingResurgence);
        GameEntry.UI.OpenUIForm(UIName.LeisuerRevive, UIGroupName.level2);
    }

    void Fuhuo()
    {
        FakeServer.Instance.State.ResurgenceTime--;
        BlueSide.m_BattleController.Fuhuo();
        m_BlueBattleInfo = BlueSide.CountUnit();
        BlueDeadUnits.Clear();
    }
}
