using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>
/// A skill button: pressing it puts an area skill on the sea under the finger, dragging aims it, and letting go
/// drops it there.
/// </summary>
public sealed class SKillTest : Component, IPressTarget, IDragTarget
{
    const float PlaneHeight = 1;
    const float PressedAlpha = 0.1f;

    public Template skillPrefab = null!; // set by the scene

    public SceneObject? instance { get; private set; }
    public SceneObject tip { get; private set; } = null!;
    public UiImage img { get; private set; } = null!;

    protected override void OnCreate()
    {
        tip = Transform.Children[0].Object;
        img = Object.Get<UiImage>()!;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        tip.Active = true;
        img.Alpha = PressedAlpha;
        tip.Transform.Position = new Vector3(pointer.Position, 0);
        Click(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (instance is null)
            return;
        tip.Transform.Position = new Vector3(pointer.Position, 0);
        instance.Transform.Position = MathExt.GetPlaneInteractivePoint(pointer.Position, PlaneHeight);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        tip.Active = false;
        img.Alpha = 0;
        instance?.Get<Skill1>()!.Play();
    }

    void Click(Vector2 screenPoint) =>
        instance = WorldObjectPool.CreateObject(
            skillPrefab,
            MathExt.GetPlaneInteractivePoint(screenPoint, PlaneHeight),
            Quaternion.Identity
        );
}
