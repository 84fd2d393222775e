using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>Has objects ride on the particles of a local emitter whose z is up, until they come down.</summary>
public sealed class AttachParticle : Component
{
    public List<SceneObject> m_Attachments = [];

    ParticleEmitter par = null!;

    protected override void OnStart() => par = Get<ParticleEmitter>();

    protected override void OnUpdate()
    {
        var particles = par.Living;
        for (var i = 0; i < particles.Length && i < m_Attachments.Count; i++)
        {
            var (rider, at) = (m_Attachments[i].Transform, particles[i].Position);
            if (rider.Position.Y > 0 || particles[i].Velocity.Z > 0)
                rider.Position = new(at.X, Math.Max(at.Z, 0), -at.Y);
        }
    }
}
