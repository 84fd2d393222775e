/*
 * Animates a block by tweens as it flies to newPosition, sprouts there, floats up, flashes or
 * breaks off and sinks. Changes of place run on Transform, the sprouting and the flash on Model,
 * so StopAnimations stops both. A flight keeps the collider off until Land, which settles the
 * block and then tells Owner.
 */
namespace Valdris;

public sealed partial class BlockManager
{
    const float m_MargeTime = 1;
    const float LandingShakeSeconds = 0.3f;
    const float SproutHeight = 0.8f;
    const float SproutSeconds = 0.3f;
    const float WobbleSeconds = 1;
    const float FloatUpDepth = 7;
    const float FloatUpSeconds = 1.5f;
    const float BreakOffDepth = 5;
    const float BreakOffSeconds = 1;
    const float WreckSeconds = 1.2f;
    const int Flashes = 5;
    const float FlashSeconds = 0.1f;

    static readonly Color FlashGlow = new(2, 2, 2, 1);
    static readonly Color AfterGlow = new(0, 150 / 255f, 150 / 255f, 1);

    /// <summary>A child that stays on the water while the block rises.</summary>
    public SceneObject? m_FloatUpEffect;

    Tween? flash;

    public void FloatUp()
    {
        if (m_FloatUpEffect is null)
            return;
        ReturnFrom(Transform, -FloatUpDepth);
        ReturnFrom(m_FloatUpEffect.Transform, FloatUpDepth);
        m_FloatUpEffect.Active = true;

        static void ReturnFrom(Transform mover, float height)
        {
            // The goal is read before the shift, so the mover ends where it stood. A block at 0
            // climbs from -7 while its child sinks from 7 to 0, which cancels the climb.
            mover.TweenLocalMoveY(mover.LocalPosition.Y, FloatUpSeconds);
            mover.LocalPosition += Vector3.UnitY * height;
        }
    }

    /// <summary>Blinks for a second, and is then as it was.</summary>
    public void Flash()
    {
        flash?.Stop();
        var material = m_BlockMeshRenderer.OwnMaterial;
        var rest = material.Glow;
        flash = Model.TweenChain().Then(GlowTo(FlashGlow)).Then(GlowTo(AfterGlow)).Repeat(Flashes);
        // Five rounds of two 0.1 second fades end on AfterGlow, so the resting glow has to be put
        // back.
        flash.OnEnd(() => material.Glow = rest);

        Tween GlowTo(Color peak) => Tween.Value(Model.Object, rest, peak, FlashSeconds, glow => material.Glow = glow);
    }

    internal void BreakOff()
    {
        // Stopped first, or a flight under way would pull against the sinking.
        Transform.StopTweens();
        IsFlyingIn = false;
        m_Collider.Enabled = false;
        ClearCoast();
        Transform.TweenLocalMoveY(-BreakOffDepth, BreakOffSeconds);
        Object.Destroy(WreckSeconds);
    }

    void FlyIn()
    {
        // Off until it lands, or it would ram whatever lies on its way.
        m_Collider.Enabled = false;
        IsFlyingIn = true;
        Transform
            .TweenChain()
            .Then(Transform.TweenLocalMove(newPosition, m_MargeTime).Eased(Ease.InFlash))
            .Then(Transform.TweenShakeScale(LandingShakeSeconds))
            .OnEnd(Land);
    }

    void Land()
    {
        IsFlyingIn = false;
        m_Collider.Enabled = true;
        // Clears what the shake left in the scale before Owner hears of the landing.
        TakePlace();
        Owner?.OnBlockLanded(this);
    }

    void Sprout()
    {
        TakePlace();
        var model = Model;
        // The height grows from 0 to 0.8 in 0.3 seconds, then springs to 1 over another second.
        model.LocalScale = new Vector3(1, 0, 1);
        model
            .TweenChain()
            .Then(model.TweenScaleY(SproutHeight, SproutSeconds))
            .Then(model.TweenScaleY(1, WobbleSeconds).Eased(Ease.OutElastic));
    }

    void TakePlace() =>
        (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale) = (
            newPosition,
            Quaternion.Identity,
            Vector3.One
        );

    void StopAnimations()
    {
        Transform.StopTweens();
        Model.StopTweens();
        // A Sprout cut short would otherwise leave the model flattened.
        Model.LocalScale = Vector3.One;
    }
}
