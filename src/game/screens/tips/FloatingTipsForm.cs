using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Tips that rise one after another and fade, from the middle of the screen unless a screen keeps it. They keep real
/// time, as they rise beneath the merchant's stall, which holds the game still.
/// </summary>
public abstract class FloatingTipsForm<TTip>(string itemName) : UIForm
    where TTip : class, IReference
{
    const float IntervalSeconds = 0.3f;

    /// <summary>
    /// Less than any frame, and more than the rounding of the frame times summed up to an interval: three frames of a
    /// tenth of a second leave a hair of the interval over, which must not cost a fourth.
    /// </summary>
    const float RoundingSlack = 0.0001f;
    const float HoldSeconds = 1;
    const float FadeSeconds = 0.5f;

    readonly Queue<SceneObject> cacheTips = new();
    readonly Queue<TTip> cacheTipsDatas = new();

    // The tips on the screen, each with its text, until they have faded.
    readonly Dictionary<SceneObject, string?> onShow = [];

    // Those of them that rise in a lane beneath a panel, as the merchant's stall keeps one: they stay while the
    // screen is shown.
    readonly HashSet<SceneObject> screensOwn = [];
    Template commonTipsItem = null!;
    float intervalTime;

    public override void Create()
    {
        cacheTipsDatas.Clear();
        commonTipsItem = GameEntry.Res.LoadUI(itemName)!;
        onShow.Clear();
        screensOwn.Clear();
    }

    public override void Open(object? userData)
    {
        intervalTime = IntervalSeconds;
        if (userData is not TTip tip || IsDropped(tip))
            return;
        if (IsHeld)
            cacheTipsDatas.Enqueue(tip);
        else
            ShowCommonTips(tip);
    }

    public override void Refocus(object? userData)
    {
        if (userData is not TTip tip || IsDropped(tip))
            return;
        cacheTipsDatas.Enqueue(tip);
    }

    public override void Update()
    {
        base.Update();
        // The merchant's stall lets tips rise beneath its panel, but those already rising up the middle would pass over
        // his face: every box's screen ends them as it comes up, and so does a dialog, over its cards and its words.
        if (RewardScreen.IsAnyShown || !TipsLane.RisesInTheMiddle)
            GiveWayToChoice();
        else
            screensOwn.Clear();
        if (cacheTipsDatas.Count == 0 || IsHeld)
            return;
        intervalTime -= Time.UnscaledDelta;
        if (intervalTime > RoundingSlack)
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

    public void ShowCommonTips(TTip tip)
    {
        PassUnderWordOfGain();
        var item = GetCommonTipsItem();
        onShow[item] = TextOf(tip);
        if (!TipsLane.RisesInTheMiddle)
            screensOwn.Add(item);
        Fill(item.Transform, tip);
        ReferencePool.Release(tip);
        item.Get<Opacity>().Alpha = 1;
        var (from, toHeight) = TipsLane.Path(transform.Rect());
        item.Transform.LocalPosition = new Vector3(from, 1);
        toHeight = TipsLane.StartClearOfHud(item.Rect(), toHeight);
        item.Transform.TweenLocalMoveY(TipsLane.ClearOfHud(item.Rect(), toHeight), HoldSeconds + FadeSeconds)
            .InRealTime();
        Delay.CallInRealTime(HoldSeconds, () => ShowCommonTipsOver(item));
    }

    /// <summary>
    /// The word of what the player has gained stands in the band that the tips rise through up the middle of the
    /// screen: tips opened after it, as the "+5" of each bit of experience picked up after a treasure, were drawn over
    /// its words. The tips are drawn under it, as they are under every form opened after them; one that comes later is
    /// drawn over them anyway.
    /// </summary>
    void PassUnderWordOfGain()
    {
        if (
            GameEntry.UI.GetUIGroup(UIGroupName.level2)?.GetUIForm(UIConfig.CheckUIName(UIName.RewardTipsForm))
            is not { Handle.Active: true } word
        )
            return;
        var its = word.transform;
        if (its.Parent == transform.Parent && transform.SiblingIndex > its.SiblingIndex)
            transform.SiblingIndex = its.SiblingIndex;
    }

    public SceneObject GetCommonTipsItem()
    {
        var item = cacheTips.TryDequeue(out var idle) ? idle : commonTipsItem.Instantiate(transform);
        item.Transform.StopTweens();
        item.Transform.LocalScale = item.Transform.LocalPosition = Vector3.One;
        item.Active = true;
        return item;
    }

    public void ShowCommonTipsOver(SceneObject item)
    {
        if (onShow.ContainsKey(item))
            item.Get<Opacity>()
                .TweenAlpha(0, FadeSeconds)
                .Eased(Ease.InSine)
                .InRealTime()
                .OnComplete(() => PutAway(item));
    }

    /// <summary>Takes every tip away, shown or waiting, as when the place they spoke of is left.</summary>
    public void DropAll()
    {
        while (cacheTipsDatas.TryDequeue(out var tip))
            ReferencePool.Release(tip);
        foreach (var item in onShow.Keys.ToArray())
        {
            item.Transform.StopTweens();
            PutAway(item);
        }
    }

    /// <summary>
    /// A box's screen that comes up while tips rise would have them over its cards until they faded: those on the
    /// screen end there, and those that wait come after it. What rises beneath its panel, clear of its middle, stays,
    /// as the stall tells what was bought.
    /// </summary>
    void GiveWayToChoice()
    {
        foreach (var item in onShow.Keys.Where(item => !screensOwn.Contains(item)).ToArray())
        {
            item.Transform.StopTweens();
            PutAway(item);
        }
    }

    protected abstract void Fill(Transform item, TTip tip);

    /// <summary>The text by which a tip is known to be the same as another; null where each is shown anyway.</summary>
    protected virtual string? TextOf(TTip tip) => null;

    /// <summary>
    /// A tip that is on the screen or waiting already is not shown again: the same warning twice, one just above the
    /// other, reads as a fault.
    /// </summary>
    bool IsDropped(TTip tip)
    {
        if (TextOf(tip) is not { } text || !(onShow.ContainsValue(text) || cacheTipsDatas.Any(w => TextOf(w) == text)))
            return false;
        ReferencePool.Release(tip);
        return true;
    }

    /// <summary>
    /// A box's screen waits for the player's choice, or a line of dialogue for its tap: tips wait with them, or they
    /// would rise over the cards, the wheel or the line.
    /// </summary>
    static bool IsHeld => RewardScreen.HoldsTips || Announcement.IsDialogueShown;

    void PutAway(SceneObject item)
    {
        if (!onShow.Remove(item))
            return;
        screensOwn.Remove(item);
        item.Active = false;
        cacheTips.Enqueue(item);
        // Only a form that is open counts down to the tips that wait.
        if (onShow.Count == 0 && cacheTipsDatas.Count == 0)
            GameEntry.UI.CloseUIForm(UIName);
    }
}
