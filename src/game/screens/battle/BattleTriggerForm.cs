using Config;
using Ostrum;
using Valdris.Engine.Animation;

namespace UI;

/// <summary>The banner that announces a battle, over the battle screen that opens with it.</summary>
public sealed class BattleTriggerForm : UIForm
{
    const string Announcement = "ready01";

    ClipPlayer skeletonTrigger = null!;

    public override void Create() => skeletonTrigger = transform.Get<ClipPlayer>("SkeletonTrigger");

    public override void Open(object? userData)
    {
        GameEntry.Audio.PlayMusic(BattleAudio.BattleMusic);
        SkeletonUtility.Play(skeletonTrigger, Announcement);
        Delay.Call(
            SkeletonUtility.GetTime(skeletonTrigger, Announcement),
            () => GameEntry.UI.CloseUIForm(UIName.BattleTriggerForm)
        );
    }
}
