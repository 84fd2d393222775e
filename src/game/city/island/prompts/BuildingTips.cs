using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The bubble over a building that has something to collect, and the amount that rises once it is.</summary>
public sealed class BuildingTips : UIMapBase
{
    const float RiseHeight = 300;
    const float RiseSeconds = 1.5f;
    const float FadeSeconds = 0.5f;

    UnitManager unitMgr = null!;
    Transform btnTips = null!;
    Transform tipsBg = null!;
    Label txtCount = null!;
    Opacity txtCountGroup = null!;
    BuildingTipsData tipsData = null!;

    bool Produces => unitMgr.m_UnitData.data is { CanOutputResources: true };

    public static BuildingTips Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<BuildingTips>(MapUIName.BuildingTips, owner);

    public override void Create()
    {
        base.Create();
        btnTips = Transform.At("btnTips");
        tipsBg = Transform.At("tipsBg");
        txtCount = Transform.Get<Label>("txtCount");
        txtCountGroup = txtCount.Get<Opacity>();
        btnTips.OnClick(OnTipsClick);
        tipsData = GameEntry.DataStore.GetDataStore<BuildingTipsData>();
    }

    public override void Close()
    {
        base.Close();
        // Or the end of the rise would close the tip of whichever building gets this widget next.
        txtCount.Transform.StopTweens();
    }

    public void InitBuildingTips(UnitManager unitMgr)
    {
        this.unitMgr = unitMgr;
        targetTrans = unitMgr.Transform;
        ShowBubble(true);
        if (Produces)
            btnTips.Get<UiImage>().Sprite = GameEntry.Res.LoadTempSprite("img_shouquziyuan");
    }

    /// <summary>Lets the collected amount rise, and closes the tip when it has faded.</summary>
    public void RefreshBuildingTips(int count)
    {
        ShowBubble(false);
        txtCount.Text = $"{count}";
        txtCount.Transform.StopTweens();
        txtCount.Transform.LocalPosition = Vector3.Zero;
        txtCount.Transform.TweenLocalMoveY(RiseHeight, RiseSeconds);
        txtCountGroup
            .TweenAlpha(0, FadeSeconds)
            .After(RiseSeconds - FadeSeconds)
            .Eased(Ease.InSine)
            .OnComplete(() => tipsData.CloseBuildingTipsUI(unitMgr.InstanceId));
    }

    public void OnTipsClick()
    {
        if (Produces)
            GameEntry.Network.SendBuildingOperation(unitMgr, UnitOperate.CollectResources);
    }

    void ShowBubble(bool shown)
    {
        btnTips.Show(shown);
        tipsBg.Show(shown);
        txtCountGroup.Alpha = shown ? 0 : 1;
    }
}
