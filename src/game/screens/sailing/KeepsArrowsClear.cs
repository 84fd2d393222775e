using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// Something over the sea that the arrows to the enemies off the screen move out from under while it is shown, as they
/// do from the heads-up display: the stick, where the thumb is, and the toast, whose words an arrow would cover.
/// </summary>
public sealed class KeepsArrowsClear : Component
{
    static readonly List<KeepsArrowsClear> enabled = [];

    static KeepsArrowsClear() => Statics.OnReset(enabled.Clear);

    /// <summary>
    /// Whether an area of the screen meets one that is shown, other than <paramref name="besides"/>. A toast stays in
    /// place faded out, and the stick with the steering controls when they fade out, as under a dialog or a box's
    /// screen: what is not drawn holds no place.
    /// </summary>
    public static bool Meets(Area area, SceneObject? besides = null)
    {
        // Asked at every step an arrow takes and at every place the steering hint tries, a thousand times a frame
        // where the hint finds none: a loop, as a predicate would be made anew for every question.
        foreach (var clear in enabled)
        {
            if (
                clear.Object != besides
                && clear.Object.ActiveInHierarchy
                && !Opacity.FadesOut(clear.Transform)
                && clear.Object.Rect().ScreenArea.Overlaps(area)
            )
                return true;
        }
        return false;
    }

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
