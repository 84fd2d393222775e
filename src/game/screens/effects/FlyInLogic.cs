using Ostrum;

namespace UI;

/// <summary>Flies particles from a point of the screen to the counter that the logic stands on.</summary>
public abstract class FlyInLogic(int particles) : PooledEffectLogic
{
    protected const float GlowSeconds = 1;
    const int FlightSound = 5;

    public void StartCoinEffect(Vector2 startPoint)
    {
        GameEntry.Audio.PlaySound(FlightSound);
        var effect = CreateEffect();
        effect.Position = new Vector3(startPoint, 0);
        effect.Get<ParticleTargetMove>().Play(transform.Position.WithZ(0), PlayCoinLightCallBack, particles);
        effect.Show();
    }

    /// <summary>Told when the first particles have arrived, and with <paramref name="isOver"/> after the last.</summary>
    public abstract void PlayCoinLightCallBack(Transform effect, bool isOver);
}
