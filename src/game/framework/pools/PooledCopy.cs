namespace Valdris;

/// <summary>
/// Rides on each copy that the <see cref="WorldObjectPool"/> makes. A copy may be destroyed with whatever it was put
/// under, handed out or not; the pool then lets go of it, so that it neither holds on to a dead tree nor hands it out.
/// </summary>
public sealed class PooledCopy : Component
{
    WorldObjectPool? pool;
    Template? template;

    internal void Tie(WorldObjectPool maker, Template from) => (pool, template) = (maker, from);

    protected override void OnDestroy()
    {
        if (pool.IsAlive() && template is not null)
            pool.Forget(Object, template);
    }
}
