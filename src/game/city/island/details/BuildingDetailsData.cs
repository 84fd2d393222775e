/*
 * Fills the attribute lines for the building's present level, or leaves them empty when
 * SetBuilding finds no building.
 */
using Valdris;

namespace UI;

/// <summary>A building as it stands now.</summary>
public sealed class BuildingDetailsData : BuildingSheet
{
    public void SetInfoData(UnitManager? unit)
    {
        if (SetBuilding(unit))
            UnitDetail.Refill(UnitDetailInfos, showInfo, type => UnitDetail.CreateBuilding(type, building));
    }
}
