/*
 * Starts a tween for each Float or Color entry when the component starts, writing to the
 * renderer's own material under the entry's name; other kinds are skipped. Enabling and disabling
 * then only resume or pause the tweens held in the two fields.
 */
namespace Valdris;

/// <summary>Animates values of the material of the renderer on its object.</summary>
public sealed class ShaderParamControl : Component
{
    public List<ShaderParam> m_Params = [];

    // The last of each kind pauses while the component is disabled.
    Tween? tweenColor;
    Tween? tweenFloat;

    protected override void OnStart()
    {
        if (Find<Renderer>()?.OwnMaterial is not { } material)
            return;
        foreach (var param in m_Params)
        {
            if (param.paramType == ParamType.Float)
                tweenFloat = Shaped(NumberTween(material, param), param);
            else if (param.paramType == ParamType.Color)
                tweenColor = Shaped(ColorTween(material, param), param);
        }
    }

    /// <summary>
    /// Both fields are null until OnStart has made a tween of that kind.
    /// </summary>
    protected override void OnEnable()
    {
        tweenColor?.Resume();
        tweenFloat?.Resume();
    }

    protected override void OnDisable()
    {
        tweenColor?.Pause();
        tweenFloat?.Pause();
    }

    /// <summary>
    /// LoopTimes -1 gives Tween.Forever, 0 is raised to 1, and 3 stays 3.
    /// </summary>
    static Tween Shaped(Tween tween, ShaderParam param) =>
        tween.Eased(param.ease).Repeat(param.LoopTimes < 0 ? Tween.Forever : Math.Max(param.LoopTimes, 1));

    /// <summary>
    /// The callback reads ParamName at each step, while the start, end and duration are passed
    /// once, here.
    /// </summary>
    Tween NumberTween(Material material, ShaderParam param) =>
        Tween.Value(
            Object,
            param.StartValue,
            param.EndValue,
            param.Duration,
            x => material.SetNumber(param.ParamName, x)
        );

    Tween ColorTween(Material material, ShaderParam param) =>
        Tween.Value(
            Object,
            param.StartColor,
            param.EndColor,
            param.Duration,
            x => material.SetColor(param.ParamName, x)
        );
}
