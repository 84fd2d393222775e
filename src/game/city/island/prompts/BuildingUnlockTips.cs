using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>Marks a building that can be raised or that unlocks something.</summary>
public sealed class BuildingUnlockTips : UIMapBase
{
    UnitManager unitMgr = null!;
    Label txtCount = null!;
    BuildingTipsData tipsData = null!;

    public static BuildingUnlockTips Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<BuildingUnlockTips>(MapUIName.BuildingUnlockTips, owner);

    public override void Create()
    {
        base.Create();
        txtCount = Transform.Get<Label>("txtCount");
        tipsData = GameEntry.DataStore.GetDataStore<BuildingTipsData>();
    }

    /// <param name="buildingNew">The mark looks the same for every kind of news.</param>
    public void InitBuildingTips(UnitManager unitMgr, BuildingTipsData.BuildingNew buildingNew)
    {
        this.unitMgr = unitMgr;
        targetTrans = unitMgr.Transform;
    }
}
