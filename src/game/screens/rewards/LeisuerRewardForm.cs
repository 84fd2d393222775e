using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using static UI.RewardData;

namespace UI;

/// <summary>The slot machine: a reel for each prop of a box, of which the player takes one.</summary>
public sealed class LeisuerRewardForm : RewardScreen
{
    /// <summary>Each reel makes this many wraps more than the one before it.</summary>
    const int IconEffectCount = 8;

    /// <summary>What to do, under the reels: it rises with them, so as never to lie over them on their way.</summary>
    const string Hint = "txtHint";

    const float RiseDelay = 0.7f;
    const float RiseSeconds = 0.5f;

    Label txtTitle = null!;
    Transform content = null!;
    List<LeisuerRewardIconLogic> rewardIconLogics = [];
    RewardData rewardData = null!;
    float sinceOpened;

    public override void Create()
    {
        rewardData = GameEntry.DataStore.GetDataStore<RewardData>();
        txtTitle = transform.Get<Label>("txtTitle");
        content = transform.At("Content");
        rewardIconLogics = [.. content.Children.Select(CreateChildLogic<LeisuerRewardIconLogic>)];
    }

    /// <summary>Takes the <see cref="RewardType"/> that says why there is a reward.</summary>
    public override void Open(object? userData)
    {
        EndWordOfLastGift();
        sinceOpened = 0;
        dropDown(txtTitle.Transform);
        dropDown(transform.At("imgTextBg"));
        floatUp(content);
        floatUp(transform.At(Hint));
        Observer.Instance.StopMoving();
        if (RewardTypeOf(userData) is { } type)
        {
            rewardData.rewardType = type;
            txtTitle.Text = TitleFor(type) ?? txtTitle.Text;
        }
        rewardIconLogics.ForEach(reel => reel.CloseView());
        txtTitle.Transform.Hide();
        HoldTheSea();
    }

    public override void Update()
    {
        base.Update();
        sinceOpened += Time.UnscaledDelta;
        if (rewardData.rewardType == RewardType.LevelInit && !GameEntry.UI.HasActiveUIForm(UIName.CommonCloudForm))
            Refocus(null);
    }

    public void SetRewardItem(int index, LeisuerRewardIconLogic reel)
    {
        if (rewardData.rewardBoxProps.ElementAtOrDefault(index) is not { } prop)
            return;
        reel.ShowView();
        // The reels turn once they have risen into place: turning on the way up, the first had all but stopped when
        // it came into view.
        reel.SetReward(prop, IconEffectCount * (index + 1), Math.Max(0, RiseDelay + RiseSeconds - sinceOpened));
    }

    protected override void Redraw()
    {
        txtTitle.Transform.Show();
        foreach (var (index, reel) in rewardIconLogics.Index())
            SetRewardItem(index, reel);
        rewardData.rewardType = RewardType.Null;
    }

    protected override void Conclude() => rewardData.AcquireCion(rewardData.selectPos);

    static string? TitleFor(RewardType type) =>
        type switch
        {
            RewardType.LevelUp => Utility.Text.Format(
                TxtUtility.RewardLevelUp,
                GameEntry.DataStore.GetDataStore<UserBaseData>().level
            ),
            RewardType.Box => TxtUtility.RewardBox,
            RewardType.LevelInit => TxtUtility.RewardLevelInit,
            _ => null,
        };

    static void dropDown(Transform node) => moveUI(node, Vector3.Up * 200, duration: 0.3f, delay: 0.2f);

    static void floatUp(Transform node) => moveUI(node, Vector3.Down * 800, RiseSeconds, RiseDelay);

    /// <summary>Puts a node away from its place, and lets it spring back, in real time as the sea is held still.</summary>
    static void moveUI(Transform node, Vector3 startDelta, float duration, float delay)
    {
        // It may still be on its way from the last opening.
        node.CompleteTweens();
        var place = node.LocalPosition;
        node.LocalPosition += startDelta;
        node.TweenLocalMove(place, duration).After(delay).Eased(Ease.OutElastic).InRealTime();
    }
}
