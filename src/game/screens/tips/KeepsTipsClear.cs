using Valdris.Engine.Canvas;

namespace UI;

/// <summary>
/// A panel whose middle the floating tips keep clear of while it is shown, as a dialog does with its buttons: what a
/// tap on them brings is told beneath it.
/// </summary>
public sealed class KeepsTipsClear : Component
{
    protected override void OnEnable() => TipsLane.KeepClearOf(Object.Rect());

    protected override void OnDisable() => TipsLane.Release(Object.Rect());
}
