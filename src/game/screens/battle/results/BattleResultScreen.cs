/*
 * Fills the result from the battle store in Open, so the outcome, gains and losses must be in the
 * store by then. PlaySkeleton then plays the won or lost clip, and after a win a delayed call to
 * RevealStars adds the stars. Subclasses decide in OnComfirmClik and Close how the battle is left.
 */
using Ostrum;
using Valdris;
using Valdris.Engine.Animation;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The result of a battle as both skins show it: won or lost, the stars, the gains and the losses.</summary>
public abstract class BattleResultScreen : UIForm
{
    const string NoStars = "kong";
    const string Win = "win";

    ClipPlayer skeletonStar = null!;
    ClipPlayer skeletonResult = null!;
    BattleListLost battleListLost = null!;
    Delay? starsReveal;

    protected BattleData battleData { get; private set; } = null!;
    protected UserBaseData userBaseData { get; private set; } = null!;

    public override void Create()
    {
        battleData = GameEntry.DataStore.GetDataStore<BattleData>();
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        skeletonStar = transform.Get<ClipPlayer>("SkeletonStar");
        skeletonResult = transform.Get<ClipPlayer>("SkeletonResult");
        // Button and mask share one handler, so a tap on either confirms.
        transform.At("btnConfirm").OnClick(OnComfirmClik);
        transform.At("mask").OnClick(OnComfirmClik);
        battleListLost = ListBase.CreateUIList<BattleListLost>(transform.At("Loss/listLoss").Object);
    }

    public override void Open(object? userData)
    {
        GameEntry.Audio.StopMusic();
        // Goes by the slots, not the gains: a slot without a gain is hidden, and gains beyond the
        // last slot are not shown.
        foreach (var (index, slot) in transform.At("Gain/listGain").Children.Index())
            ShowGain(slot, battleData.resAchieve.ElementAtOrDefault(index));
        battleListLost.SetData(battleData.battleLoss);
        // An empty box would read as one that failed to fill. A won raid pays at the portal home, not here, and says so.
        bool paidHome = battleData.isWin && GameLogic.Existing is { IsPvP: true };
        transform.At("Gain/txtEmpty").Show(battleData.resAchieve.Count == 0 && !paidHome);
        transform.At("Gain/txtPaidHome").Show(battleData.resAchieve.Count == 0 && paidHome);
        transform.At("Loss/txtEmpty").Show(battleData.battleLoss.Count == 0);
        PlaySkeleton();
    }

    public override void Clear()
    {
        ReferencePool.Release(battleListLost);
        base.Clear();
    }

    public abstract void OnComfirmClik();

    public void PlaySkeleton()
    {
        // A reveal still pending from an earlier play would put its stars over this result.
        starsReveal?.Cancel();
        SkeletonUtility.Play(skeletonStar, NoStars);
        GameEntry.Audio.PlaySound(battleData.isWin ? BattleAudio.Victory : BattleAudio.Defeat);
        SkeletonUtility.Play(skeletonResult, battleData.isWin ? Win : "lost");
        // The stars wait for the win clip to end; after a defeat they stay at the empty clip,
        // whatever the star count.
        if (battleData.isWin)
            starsReveal = Delay.Call(SkeletonUtility.GetTime(skeletonResult, Win), RevealStars);
    }

    void RevealStars()
    {
        // Two stars play "02xing"; a win with none keeps the empty clip, since no name is built
        // for zero.
        SkeletonUtility.Play(skeletonStar, battleData.star > 0 ? $"0{battleData.star}xing" : NoStars);
        SkeletonUtility.Play(skeletonResult, "winloop", loop: true);
    }

    void ShowGain(Transform slot, ResInfo? gain)
    {
        slot.Show(gain is not null);
        if (gain is null)
            return;
        slot.Child(1).Get<UiImage>().Sprite = ResUtility.GetResIcon(gain.resType);
        slot.Child(2).Get<Label>().Text = $"{gain.count}";
        // Keeps the place of the coin slot in the user's data; OnComfirmClik or Close in the
        // subclasses zeroes it after a defeat.
        if (gain.resType == ResType.Cion)
            userBaseData.battleResultCoinPos = slot.Position;
    }
}
