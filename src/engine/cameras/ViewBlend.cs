using Valdris.Engine.Tweens;

namespace Valdris.Engine.Cameras;

/// <summary>Eases from the view last shown to a viewpoint, so that a change in mid-blend makes no jump either.</summary>
sealed class ViewBlend
{
    Viewpoint? goal;
    View? shown;
    View from;
    float progress = 1;

    public bool RestsOn(Viewpoint viewpoint) => goal is null || (goal == viewpoint && progress >= 1);

    /// <summary>Moves on by a frame and gives the view to show.</summary>
    public View Advance(Viewpoint towards)
    {
        if (goal != towards)
            (goal, from, progress) = (towards, shown ?? default, shown is null ? 1 : 0);
        if (progress < 1)
            progress = towards.BlendSeconds > 0 ? progress + Time.Delta / towards.BlendSeconds : 1;
        var view = towards.Look();
        shown = progress < 1 ? View.Lerp(from, view, Ease.InOutSine.At(progress)) : view;
        return shown.Value;
    }
}
