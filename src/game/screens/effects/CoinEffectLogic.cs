namespace UI;

/// <summary>Flies coins to the coin counter of a user bar, which lights up as the first arrive.</summary>
public sealed class CoinEffectLogic() : FlyInLogic(particles: 20)
{
    Transform CoinLight = null!;

    public override void Create()
    {
        CoinLight = transform.At("CoinLight");
        CoinLight.Hide();
        Stock(transform.At("Jinbi"));
    }

    public override void PlayCoinLightCallBack(Transform effect, bool isOver)
    {
        if (isOver)
            RemoveEffect(effect);
        else if (!CoinLight.Object.Active)
        {
            CoinLight.Show();
            Delay.CallInRealTime(GlowSeconds, CoinLight.Hide);
        }
    }
}
