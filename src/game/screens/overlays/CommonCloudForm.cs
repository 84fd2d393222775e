/*
 * Plays the cloud animation for the CommonCloudData it is given, timed by fixed delays and not by
 * the animation's own end. A covering order runs its callback after 1.5 seconds, when the scene
 * can be changed; an uncovering one arrives through Refocus, takes 0.75 seconds and then closes
 * the form. An order carried out is released to the pool at its last step.
 */
using Ostrum;
using Valdris.Engine.Animation;

namespace UI;

/// <summary>Clouds that close over the screen, so that a scene can change behind them.</summary>
public sealed class CommonCloudForm : UIForm
{
    const float CoverSeconds = 1.5f;
    const float CloseAnimatorTime = 0.75f;
    const int CoverSound = 25;
    const int UncoverSound = 24;

    ClipMachine animator = null!;

    public override void Create() => animator = Handle.Get<ClipMachine>();

    public override void Open(object? userData)
    {
        if (userData is CommonCloudData { viewtype: not CommonCloudData.Uncover } cloudData)
            Cover(cloudData);
    }

    public override void Refocus(object? userData)
    {
        if (userData is CommonCloudData { viewtype: CommonCloudData.Uncover } cloudData)
            Uncover(cloudData);
        else
            Open(userData);
    }

    void Cover(CommonCloudData cloudData)
    {
        animator.Fire("Open");
        GameEntry.Audio.PlaySound(CoverSound);
        Delay.Call(CoverSeconds, () => OnCovered(cloudData));
    }

    void OnCovered(CommonCloudData cloudData)
    {
        cloudData.callBack?.Invoke();
        // An order with autoOff is still needed by Uncover, so its release waits for OnUncovered.
        if (cloudData.autoOff)
            Uncover(cloudData);
        else
            ReferencePool.Release(cloudData);
    }

    void Uncover(CommonCloudData cloudData)
    {
        animator.Fire("Close");
        GameEntry.Audio.PlaySound(UncoverSound);
        Delay.Call(CloseAnimatorTime, () => OnUncovered(cloudData));
    }

    void OnUncovered(CommonCloudData cloudData)
    {
        GameEntry.UI.CloseUIForm(UIName);
        cloudData.callBack?.Invoke();
        ReferencePool.Release(cloudData);
    }
}
