namespace Valdris;

/// <summary>Puts a prop on the sea, with a wobble that draws the eye.</summary>
public sealed class GuideRefresh : AdvancingStep
{
    const float ShakeSeconds = 0.5f;
    const float ShakeDelay = 0.1f;

    public override void Begin()
    {
        var template =
            m_Data.GameObject ?? throw new ContentException($"The step for '{m_Data.NameTag}' places nothing.");
        var prop = template.Instantiate(Transform);
        prop.Name = m_Data.NameTag;
        prop.Transform.LocalPosition = m_Data.LocalPosition;
        prop.Transform.TweenShakeScale(ShakeSeconds).Eased(Ease.Flash).After(ShakeDelay);
        End();
    }
}
