using Valdris.Engine.Canvas;

namespace Valdris.Engine.Particles;

/// <summary>Shows its object's particles on the canvas instead of in the world. Their units are screen pixels.</summary>
[NodeKey("onScreen")]
public sealed class UiParticles : UiVisual
{
    ParticleEmitter Emitter => field ??= Get<ParticleEmitter>();

    protected internal override void Paint(UiPainter painter) => Emitter.Paint(painter);
}
