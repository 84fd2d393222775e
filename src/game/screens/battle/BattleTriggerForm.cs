using Config;
using Ostrum;
using Valdris.Engine.Animation;

namespace UI;

/// <summary>The banner that announces a battle, and then makes way for the battle screen.</summary>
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

    public override void Close(object? userData) => GameEntry.UI.OpenUIForm(UIName.BattleForm, UIGroupName.level1);
}
