using Valdris.Engine.Canvas;
using Valdris.Engine.Tweens;

namespace Valdris.Toolkit;

public partial class UiNode
{
    public Tween FadeTo(float alpha, float seconds) => Opacity.TweenAlpha(alpha, seconds);

    public Tween ScaleTo(float scale, float seconds) =>
        Tween.Value(Object, () => Scale, scale, seconds, to => Scale = to);

    public Tween TurnTo(float angle, float seconds) =>
        Tween.Value(Object, () => Angle, angle, seconds, to => Angle = to);

    /// <summary>Moves to an offset from the node's anchor.</summary>
    public Tween MoveTo(float x, float y, float seconds) => Rect.TweenOffset(new Vector2(x, y), seconds);

    /// <summary>Moves to a point of the screen.</summary>
    public Tween FlyTo(float x, float y, float seconds) => Transform.TweenMove(new Vector3(x, y, 0f), seconds);

    /// <summary>Hands each step of a changing number to the script, for as long as the node lives.</summary>
    public Tween Animate(float from, float to, float seconds, Action<float> step) =>
        Tween.Value(Object, from, to, seconds, step);

    public void StopTweens() => Transform.StopTweens();
}
