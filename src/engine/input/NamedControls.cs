namespace Valdris.Engine.Input;

/// <summary>Controls that no device drives: something on a screen sets one by name, for others to read.</summary>
public static class NamedControls
{
    static readonly Dictionary<string, Vector2> values = [];

    static NamedControls() => Statics.OnReset(values.Clear);

    /// <summary>Zero until it is set.</summary>
    public static Vector2 Get(string name) => values.GetValueOrDefault(name);

    public static void Set(string name, Vector2 value) => values[name] = value;
}
