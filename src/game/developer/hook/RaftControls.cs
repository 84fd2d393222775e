using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>
/// The controls of the developer scene "hook-test": a stick whose knob follows the finger within its reach and springs
/// back when let go, and a button that throws the hook.
/// </summary>
public sealed class RaftControls : Component, IPressTarget, IDragTarget
{
    public Transform Knob = null!; // set by the scene
    public UiButton Throw = null!; // set by the scene
    public RPGTest Character = null!; // set by the scene

    /// <summary>How far the knob goes from the middle, in screen pixels.</summary>
    public float Reach = 90;

    protected override void OnStart() => Throw.Clicked += Character.Hook;

    public void OnPointerDown(PointerEvent pointer) => Follow(pointer.Position);

    public void OnDrag(PointerEvent pointer) => Follow(pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => Knob.LocalPosition = Vector3.Zero;

    void Follow(Vector2 screenPoint)
    {
        var offset = screenPoint - Transform.Position.XY();
        if (offset.Length() > Reach)
            offset = Vector2.Normalize(offset) * Reach;
        Knob.LocalPosition = new Vector3(offset, 0);
    }
}
