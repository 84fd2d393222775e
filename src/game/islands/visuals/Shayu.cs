using Valdris.Engine.Animation;

namespace Valdris;

/// <summary>A sea creature that shows one of its tricks now and then.</summary>
public sealed class Shayu : Component
{
    const string Trick = "Ani";
    const int TrickCount = 3;
    const float SecondsBetweenShows = 30;
    const float CueSeconds = 1;

    public ClipMachine m_Animator = null!; // set by the template

    /// <summary>Seconds until the next show.</summary>
    public float time = 15;

    protected override void OnUpdate()
    {
        time -= Time.Delta;
        if (time > 0)
            return;
        time += SecondsBetweenShows;
        m_Animator.SetNumber(Trick, Dice.Range(1, TrickCount + 1));
        CallLater(nameof(Clear), CueSeconds);
    }

    void Clear() => m_Animator.SetNumber(Trick, 0);
}
