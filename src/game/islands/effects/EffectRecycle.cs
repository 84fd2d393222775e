using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>Gives a pooled effect back when its particles are gone.</summary>
public sealed class EffectRecycle : Component
{
    protected override void OnCreate() => Get<ParticleEmitter>().Stopped += () => WorldObjectPool.ReleaseObject(Object);
}
