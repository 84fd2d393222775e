namespace Valdris;

/// <summary>Shows an effect from the world's pool for a while. A missing template shows nothing.</summary>
public static class PooledEffect
{
    public static SceneObject? ShowAt(Template? template, Vector3 position, float seconds)
    {
        if (template is null)
            return null;
        var effect = WorldObjectPool.CreateObject(template, position, Quaternion.Identity);
        Delay.Call(seconds, () => GiveBack(effect));
        return effect;
    }

    /// <summary>The effect travels with the carrier.</summary>
    public static void ShowOn(Template? template, Transform carrier, float seconds)
    {
        if (ShowAt(template, carrier.Position, seconds)?.Transform is not { } effect)
            return;
        effect.SetParent(carrier, keepWorld: false);
        (effect.LocalPosition, effect.LocalScale) = (Vector3.Zero, Vector3.One);
    }

    static void GiveBack(SceneObject effect)
    {
        if (effect.IsAlive())
            WorldObjectPool.ReleaseObject(effect);
    }
}
