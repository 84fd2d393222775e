namespace UI;

/// <summary>Marks the veil that a dialog draws over the game, so that what waits for the game's own play can tell.</summary>
public sealed class Dimming : Component
{
    static int shown;

    static Dimming() => Statics.OnReset(() => shown = 0);

    /// <summary>A dialog dims the game and waits for an answer.</summary>
    public static bool IsShown => shown > 0;

    protected override void OnEnable() => shown++;

    protected override void OnDisable() => shown--;
}
