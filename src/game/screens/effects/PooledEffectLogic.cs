using Ostrum;

namespace UI;

/// <summary>A part of a form that plays copies of one effect and keeps them for the next time.</summary>
public abstract class PooledEffectLogic : UIFormLogic
{
    readonly Queue<Transform> idle = new();
    readonly HashSet<Transform> running = [];
    Transform effectPrefab = null!;

    /// <summary>An idle effect, or a new copy when all are in use. It counts as running until it is removed.</summary>
    public Transform CreateEffect()
    {
        if (!idle.TryDequeue(out var effect))
        {
            effect = effectPrefab.Object.Clone(transform).Transform;
            effect.LocalScale = Vector3.One;
        }
        running.Add(effect);
        return effect;
    }

    public void RemoveEffect(Transform effect)
    {
        if (running.Remove(effect))
            idle.Enqueue(effect);
        effect.Hide();
    }

    /// <summary>Starts with the template's own effects, of which the first is the one to copy.</summary>
    protected void Stock(params IReadOnlyList<Transform> effects)
    {
        running.Clear();
        idle.Clear();
        effectPrefab = effects[0];
        foreach (var effect in effects)
            idle.Enqueue(effect);
    }
}
