/*
 * Shows an icon and a countdown over a building or a barracks. Create opens the bar on its owner,
 * then one of the two Init methods picks the icon, the end time and the full duration, and passes
 * them to Start. UIUpdate keeps the countdown running, and calling an Init method again restarts
 * the same bar with new values.
 */
using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using WorkState = UnitState;

namespace UI;

/// <summary>The bar over a building that is being worked on, or over a barracks that is training.</summary>
public sealed class BuildingTime : UIMapBase
{
    UiImage imgSpeedUp = null!;
    Countdown countdown = null!;

    public static BuildingTime Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<BuildingTime>(MapUIName.BuildingTime, owner);

    public override void Create()
    {
        imgSpeedUp = Transform.Get<UiImage>("imgSpeedUp");
        countdown = new Countdown(Transform.Get<Label>("txtTime"), Transform.Get<UiSlider>("sliderTime"), fills: true);
    }

    public override void UIUpdate() => countdown.Update();

    public void InitBulidingTime(Unit building)
    {
        // The duration is that of the level being worked towards: 1 for a new building, 4 for one
        // at level 3.
        var level = building.State == WorkState.BeingBuild ? 1 : building.Level + 1;
        var icon = building.State == WorkState.BeingUpgrade ? "icon_common_build-upgrade" : "img_chuizi";
        Start(
            GameEntry.Res.LoadTempSprite(icon),
            building.CompletionTime,
            BuildingUtility.CostRow(building.UnitId, level).CostTime
        );
    }

    public void InitDillTime(SoldierDrillInfo info) =>
        Start(GameEntry.Res.LoadIconSprite(info.dtUnits.Icon), info.completeTime, info.dTBeMakeCost.CostTime);

    void Start(Texture? icon, long completionTime, float costTime)
    {
        targetTrans = owner?.Transform;
        imgSpeedUp.Sprite = icon;
        countdown.Start(completionTime, costTime);
    }
}
