/*
 * Shows one building's icon, title, description and attribute lines. Show first has
 * BuildingDetailsData look the building up, then draws from that store, so a unit without a record
 * gives an empty title and no icon.
 */
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>A building's attributes and description.</summary>
public sealed class BuildingDetailsForm : BuildingForm
{
    BuildingDetailsData detailsData = null!;

    /// <summary>
    /// A store that holds 50 of 500 reads as its name and "50/500", with the 50 coloured; other
    /// lines carry only the name and the total.
    /// </summary>
    public static string LineText(UnitDetail line) =>
        line.IsStore
            ? Utility.Text.Format(
                "{0} <color=#71CC51>{1}</color>/{2}",
                line.name,
                UnitDetail.Number(line.cur),
                UnitDetail.Number(line.total)
            )
            : Utility.Text.Format(
                "{0} {1}",
                line.name,
                UnitDetail.Number(line.total, line.total > UnitDetail.GroupedFrom)
            );

    public override void Create()
    {
        base.Create();
        detailsData = GameEntry.DataStore.GetDataStore<BuildingDetailsData>();
    }

    protected override void Show(UnitManager? building)
    {
        detailsData.SetInfoData(building);
        transform
            .At("listInfo")
            .ShowEach(
                detailsData.UnitDetailInfos,
                (line, detail) => line.Child(0).Get<Label>().Text = LineText(detail)
            );
        // The icon's name comes from dtUnits, which is certain to be there only when HasBuilding
        // is true.
        transform.At("imgBuildingIcon").Show(detailsData.HasBuilding);
        if (detailsData.HasBuilding)
            transform.SetIcon("imgBuildingIcon", detailsData.dtUnits.Icon);
        transform.SetText("txtTitle", detailsData.GetLvDes());
        transform.SetText("Info/txtInfo", detailsData.dtUnits?.Describe);
    }
}
