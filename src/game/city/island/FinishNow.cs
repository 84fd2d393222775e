using Config;
using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The questions that sell the end of a building's work for diamonds.</summary>
static class FinishNow
{
    public static string Describe(Units kind, int level) => Utility.Text.Format("{0}Lv.{1}", kind.Name, level);

    public static void Send(UnitManager building) =>
        GameEntry.Network.SendBuildingOperation(building, UnitOperate.InstantlyOver);

    public static void Offer(Unit building, Action accepted)
    {
        var price = BuildingUtility.InstantlyOverCost(building);
        Ask(Utility.Text.Format(TxtUtility.BuildingOneUp, price), price, accepted);
    }

    /// <summary>Offers to free the builder who has least left to do. When none is at work there is nothing to ask.</summary>
    public static void OfferFreeBuilder(Action<UnitManager> accepted)
    {
        if (
            BuildingUtility.GetShortestUnit() is not { } building
            || BuildingUtility.GetUnitMgr(building.Id) is not { } unitMgr
        )
            return;
        var price = BuildingUtility.InstantlyOverCost(building);
        var name = Describe(Rows.Get<Units>(building.UnitId), building.Level);
        Ask(Utility.Text.Format(TxtUtility.DrillMaxBuilding, price, name), price, () => accepted(unitMgr));
    }

    static void Ask(string? content, int price, Action accepted) =>
        GameEntry.UI.OpenCommonComfirm(
            ConfirmFromData.Create(TxtUtility.CommonTitle, content, ResInfo.Create(ResType.Diamond, price), accepted),
            UIGroupName.level2
        );
}
