/*
 * Lights the experience bar on the first arrival report from a ten-particle flight that FlyInLogic
 * starts, and puts the light out after GlowSeconds of real time.
 */
using Ostrum;

namespace UI;

/// <summary>Flies experience to the tip of the experience bar, which glows as it arrives.</summary>
public sealed class LeisuerExpEffectLogic() : FlyInLogic(particles: 10)
{
    Transform ExpLight = null!;
    UserBaseData userBaseData = null!;

    public override void Create()
    {
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        ExpLight = transform.At("ExpLight");
        // Must start hidden: while ExpLight is active, an arrival report removes the effect
        // instead of lighting the bar.
        StopExpLight();
        Stock(transform.At("Exp"));
    }

    public override void PlayCoinLightCallBack(Transform effect, bool isOver)
    {
        if (isOver || userBaseData.IsLevelMaX() || ExpLight.Object.Active)
        {
            RemoveEffect(effect);
            return;
        }
        ExpLight.Show();
        Delay.CallInRealTime(GlowSeconds, StopExpLight);
    }

    public void StopExpLight() => ExpLight.Hide();
}
