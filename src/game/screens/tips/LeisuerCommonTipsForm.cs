using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The live skin's tips, which rise from the middle of the screen one after another and fade.</summary>
public sealed class LeisuerCommonTipsForm : UIForm
{
    const float IntervalSeconds = 0.3f;
    const float RiseHeight = 300;
    const float HoldSeconds = 1;
    const float FadeSeconds = 0.5f;

    readonly Queue<SceneObject> cacheTips = new();
    readonly Queue<LeisuerTipsData> cacheTipsDatas = new();
    Template commonTipsItem = null!;
    int showNum;
    float intervalTime;

    public override void Create()
    {
        cacheTipsDatas.Clear();
        commonTipsItem = GameEntry.Res.LoadUI("LeisuerCommonTipsItem")!;
        showNum = 0;
    }

    public override void Open(object? userData)
    {
        intervalTime = IntervalSeconds;
        if (userData is LeisuerTipsData tip)
            ShowCommonTips(tip);
    }

    public override void Refocus(object? userData)
    {
        if (userData is LeisuerTipsData tip)
            cacheTipsDatas.Enqueue(tip);
    }

    public override void Update()
    {
        base.Update();
        if (cacheTipsDatas.Count == 0)
            return;
        intervalTime -= Time.Delta;
        if (intervalTime > 0)
            return;
        intervalTime = IntervalSeconds;
        ShowCommonTips(cacheTipsDatas.Dequeue());
    }

    public override void Clear()
    {
        while (cacheTips.TryDequeue(out var item))
            item.Destroy();
        base.Clear();
    }

    public void ShowCommonTips(LeisuerTipsData tip)
    {
        var item = GetCommonTipsItem();
        showNum++;
        tip.ShowOn(item.Transform);
        ReferencePool.Release(tip);
        item.Get<Opacity>().Alpha = 1;
        item.Transform.TweenLocalMoveY(RiseHeight, HoldSeconds + FadeSeconds);
        Delay.Call(HoldSeconds, () => ShowCommonTipsOver(item));
    }

    public SceneObject GetCommonTipsItem()
    {
        var item = cacheTips.TryDequeue(out var idle) ? idle : commonTipsItem.Instantiate(transform);
        item.Transform.StopTweens();
        item.Transform.LocalScale = item.Transform.LocalPosition = Vector3.One;
        item.Active = true;
        return item;
    }

    public void ShowCommonTipsOver(SceneObject item) =>
        item.Get<Opacity>().TweenAlpha(0, FadeSeconds).Eased(Ease.InSine).OnComplete(() => PutAway(item));

    void PutAway(SceneObject item)
    {
        item.Active = false;
        cacheTips.Enqueue(item);
        if (--showNum <= 0)
            GameEntry.UI.CloseUIForm(UIName.LeisuerCommonTipsForm);
    }
}
