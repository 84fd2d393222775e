using Config;
using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>The box of the merchant whom the player is visiting, and its goods.</summary>
public sealed class NpcShopData : DataStoreBase
{
    public global::RewardBox? rewardBox { get; private set; }

    /// <summary>The goods in the box's order; null for one that the table does not have.</summary>
    public List<RewardBoxProp?> rewardBoxProps { get; } = [];

    public override void Create() => rewardBoxProps.Clear();

    /// <summary>Whoever opens the shop hands it the reply. A box that is empty or gone closes the shop.</summary>
    public void ScMsgPickUpRewardBoxR(ScMsgPickUpRewardBoxR msg)
    {
        rewardBox = msg.Box;
        rewardBoxProps.TakeFrom(rewardBox);
        if (rewardBoxProps.Count == 0)
            GameEntry.UI.CloseUIForm(UIName.NpcShopForm);
        else
            GameEntry.UI.RefocusUIForm(UIName.NpcShopForm);
    }

    /// <summary>A pooled amount, which the caller gives back.</summary>
    public ResInfo GetCost(RewardBoxProp prop) =>
        ResInfo.Create((ResType)Cells.Field(prop.Price, 0), Cells.Field(prop.Price, 1));

    public void OpenCommonTips(RewardBoxProp selectProp) => GameEntry.UI.OpenCommonTips(selectProp.ToTip());
}
