using Config;
using Ostrum;
using Valdris;

namespace UI;

/// <summary>Marks a building that can be raised or that unlocks something.</summary>
public sealed class BuildingUnlockTips : UIMapBase
{
    public static BuildingUnlockTips Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<BuildingUnlockTips>(MapUIName.BuildingUnlockTips, owner);

    /// <param name="buildingNew">The mark looks the same for every kind of news.</param>
    public void InitBuildingTips(UnitManager unitMgr, BuildingTipsData.BuildingNew buildingNew) =>
        targetTrans = unitMgr.Transform;
}
