namespace Valdris;

/// <summary>The kinds of a material's values. Only the first two can be animated.</summary>
public enum ParamType
{
    Float,
    Color,
    Texture,
    Int,
    Vector,
}

/// <summary>How one named value of a material changes over time.</summary>
[Authored]
public sealed class ShaderParam
{
    public ParamType paramType;
    public string ParamName = "";
    public float StartValue;
    public float EndValue;
    public Color StartColor;
    public Color EndColor;
    public float Duration;
    public Ease ease;

    /// <summary>Negative repeats for ever.</summary>
    public int LoopTimes;
}
