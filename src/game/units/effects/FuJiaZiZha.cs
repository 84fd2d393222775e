using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>Lets objects ride on the particles of two emitters, those of the first before those of the second.</summary>
public sealed class FuJiaZiZha : Component
{
    const int Followers = 40;

    public ParticleEmitter P1 = null!;
    public ParticleEmitter P2 = null!;
    public Template obj = null!;

    /// <summary>The Euler angles of every follower.</summary>
    public Vector3 angle;

    public List<SceneObject> dict { get; } = [];

    protected override void OnCreate()
    {
        for (var i = 0; i < Followers; i++)
        {
            var follower = WorldObjectPool.CreateObject(obj);
            follower.Transform.SetParent(Transform);
            follower.Transform.LocalEulerAngles = angle;
            dict.Add(follower);
        }
    }

    protected override void OnUpdate()
    {
        var used = Follow(P2, Follow(P1, 0));
        for (var i = used; i < dict.Count; i++)
            dict[i].Active = false;
    }

    /// <summary>Returns the index of the first follower that is still free.</summary>
    int Follow(ParticleEmitter emitter, int next)
    {
        foreach (ref var particle in emitter.Living)
        {
            if (next == dict.Count)
                break;

            var follower = dict[next++];
            follower.Active = true;
            follower.Transform.Position = emitter.Local
                ? emitter.Transform.ToWorldPoint(particle.Position)
                : particle.Position;
        }
        return next;
    }
}
