/*
 * Turns the events of the returning island's clip into its unloading: the blocks shrink, trails of
 * blocks and coins fly to the city, and the heroes are handed over. OnBoomBlock opens the city's
 * collection and books OnCollectOver, which closes it, so the two must stay paired.
 */
using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>Unloads a returning island into the city. The island's clip calls each step by name.</summary>
public sealed class MainCityCollect : Component
{
    const float ShrinkSeconds = 0.1f;
    const float BlockFlightDelay = 0.3f;
    const float CoinFlightDelay = 0.1f;
    const float FlightHeight = 5f;
    const float FlightSeconds = 1f;
    const float HeroFlightSeconds = 0.4f;
    const float WorkSeconds = 2.5f;
    const float LingerSeconds = 2f;

    // Set by the template.
    public SceneObject BlockRoot = null!;
    public SceneObject BlockBoomEffect = null!;
    public SceneObject BlockBoomTuoWeiEffect = null!;
    public SceneObject CoinEffect = null!;
    public SceneObject Heros = null!;

    static MainCity City => MainCityWorld.Instance.m_City;

    public void OnBoomBlock()
    {
        City.BeganCollect();
        BlockRoot.Transform.TweenScale(0f, ShrinkSeconds);
        BlockBoomEffect.Active = true;
        FlyToCity(BlockBoomTuoWeiEffect, BlockFlightDelay);
        // The block trail lands after 0.3 + 1 = 1.3 seconds, so its blink falls well before the
        // collection closes.
        CallLater(nameof(OnCollectOver), WorkSeconds);
    }

    public void OnCollectCoin() => FlyToCity(CoinEffect, CoinFlightDelay);

    public void OnHeroBack()
    {
        Heros.Transform.Child(0).Object.Get<ParticleEmitter>().Play();
        Heros.Destroy(HeroFlightSeconds);
        // Booked on the city, since the method belongs to it, with the delay that removes the
        // island's heroes, so that one appears as the others go.
        City.CallLater(nameof(MainCity.ShowHero), HeroFlightSeconds);
    }

    public void OnCollectOver()
    {
        City.OverCollect();
        Transform.Parent?.Object.Destroy(LingerSeconds);
    }

    static void FlyToCity(SceneObject effect, float delay)
    {
        effect.Active = true;
        effect
            .Transform.TweenJump(City.Transform.Position, FlightHeight, FlightSeconds)
            .Eased(Ease.InOutQuad)
            .After(delay)
            .OnComplete(() => City.MainBuilding?.Blink());
    }
}
