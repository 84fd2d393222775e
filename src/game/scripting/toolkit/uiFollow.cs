using Ostrum;
using Valdris.Toolkit;

namespace Drummel;

/// <summary>Keeps a node of the scripts' screens over an object of the world.</summary>
public sealed class uiFollow : Component
{
    const float LeastMove = 0.01f;

    Vector2 lastSceenPos;
    int targetVersion = -1;
    int cameraVersion = -1;

    public SceneObject? targetGo { get; set; }

    public SceneObject? cameraGo { get; set; }

    public UiNode? self { get; set; }

    /// <summary>The node in whose plane it is placed; without one, the screen.</summary>
    public UiNode? parent { get; set; }

    /// <summary>Whether it shrinks with distance, from <see cref="baseScale"/> at <see cref="baseDistance"/>.</summary>
    public bool perspective { get; set; }

    public Vector2 baseScale { get; set; } = Vector2.One;

    public float baseDistance { get; set; } = 130f;

    /// <summary>Whether the node moves out from under the heads-up display, as a name plate does.</summary>
    public bool keepsClearOfHud { get; set; }

    bool TargetMoved => targetGo!.Transform.Version != targetVersion;

    /// <summary>Follows the target from now on, and places the node over it at once.</summary>
    public void setFollow(SceneObject targetGo, SceneObject cameraGo, UiNode self, UiNode? parent, bool perspective)
    {
        (this.targetGo, this.cameraGo, this.self, this.parent, this.perspective) = (
            targetGo,
            cameraGo,
            self,
            parent,
            perspective
        );
        doFollow();
    }

    public void doFollow()
    {
        var point = cameraGo!.Get<Camera>().ToScreen(targetGo!.Transform.Position);
        if (!checkChange(point.X, point.Y) || !self.IsAlive())
            return;

        if (parent is null)
            self.SetScreenPosition(point.X, point.Y);
        else
            self.Transform.LocalPosition = new Vector3(parent.Rect.ToLocal(lastSceenPos), 0f);
        if (perspective && TargetMoved)
            self.Transform.LocalScale = new Vector3(calScale(), 1f);
        if (keepsClearOfHud)
            HudBand.KeepClear(self.Transform, point.XY());
    }

    public bool checkChange(float x, float y)
    {
        var moved = MathF.Abs(x - lastSceenPos.X) > LeastMove || MathF.Abs(y - lastSceenPos.Y) > LeastMove;
        lastSceenPos = new Vector2(x, y);
        return moved;
    }

    public Vector2 calScale()
    {
        var target = targetGo!.Transform;
        var depth = cameraGo!.Transform.ToLocalPoint(target.Position).Z;
        return baseScale * target.WorldScale.XY() * (baseDistance / depth);
    }

    protected override void OnLateUpdate()
    {
        if (!targetGo.IsAlive() || !cameraGo.IsAlive())
            return;

        if (TargetMoved || cameraGo.Transform.Version != cameraVersion)
            doFollow();
        (targetVersion, cameraVersion) = (targetGo.Transform.Version, cameraGo.Transform.Version);
    }
}
