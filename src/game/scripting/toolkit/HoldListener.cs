using Valdris.Engine.Canvas;

namespace Valdris.Toolkit;

/// <summary>Reports a node's press and its release. A node that is hidden while it is held counts as released.</summary>
sealed class HoldListener : Component, IPressTarget
{
    bool _held;

    public Action<bool>? Handler { get; set; }

    public void OnPointerDown(PointerEvent pointer) => Report(held: true);

    public void OnPointerUp(PointerEvent pointer) => Report(held: false);

    protected override void OnDisable() => Report(held: false);

    void Report(bool held)
    {
        if (_held != held)
            Handler?.Invoke(_held = held);
    }
}
