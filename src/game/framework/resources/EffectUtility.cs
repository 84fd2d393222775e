namespace Ostrum;

/// <summary>The effect templates by name, each asked for once.</summary>
public static class EffectUtility
{
    static readonly Dictionary<string, Template?> effectDic = [];

    static EffectUtility() => Statics.OnReset(effectDic.Clear);

    public static Template? GetEffect(string name)
    {
        if (!effectDic.TryGetValue(name, out var effect))
            effectDic[name] = effect = GameEntry.Res.LoadEffect(name);
        return effect;
    }
}
