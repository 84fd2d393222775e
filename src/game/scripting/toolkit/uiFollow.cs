using Ostrum;
using Valdris.Engine.Canvas;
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

    /// <summary>
    /// Whether the node moves out from under the heads-up display, as a name plate does, and steps aside from the other
    /// plates that it would meet.
    /// </summary>
    public bool keepsClearOfHud { get; set; }

    /// <summary>Where the node placed itself over its target, before it stepped aside from other plates.</summary>
    internal Vector3 OwnPlace { get; private set; }

    /// <summary>How far the heads-up display moved the node from over its target to its own place.</summary>
    internal Vector2 HudShift { get; private set; }

    /// <summary>Whether the heads-up display moved the node from over its target to its own place.</summary>
    internal bool MovedOffHud => HudShift != Vector2.Zero;

    /// <summary>Where its target lay on the screen when it last placed itself.</summary>
    internal Vector2 Anchor => lastSceenPos;

    internal bool TargetOnScreen => HudBand.IsOnScreen(lastSceenPos);

    /// <summary>
    /// Where the island that the plate names lay on the screen: a plate hangs from a point beside its island, below it
    /// on the screen, and that point's parent is the island or its look.
    /// </summary>
    internal Vector2 IslandPoint { get; private set; }

    /// <summary>
    /// Whether the plate has given way to plates that left it no place by its own island: it is neither seen nor
    /// tapped then, and its island is.
    /// </summary>
    public bool givenWay { get; private set; }

    bool passedPointer;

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
        if (keepsClearOfHud && ActiveAndEnabled)
            NamePlates.Add(this);
        doFollow();
    }

    public void doFollow() => Follow(anew: false);

    /// <summary>Places the node over its target again though neither has moved, as when the display has changed.</summary>
    internal void PlaceAnew()
    {
        if (targetGo.IsAlive() && cameraGo.IsAlive())
            Follow(anew: true);
    }

    void Follow(bool anew)
    {
        var point = cameraGo!.Get<Camera>().ToScreen(targetGo!.Transform.Position);
        if (!checkChange(point.X, point.Y) && !anew || !self.IsAlive())
            return;

        if (parent is null)
            self.SetScreenPosition(point.X, point.Y);
        else
            self.Transform.LocalPosition = new Vector3(parent.Rect.ToLocal(lastSceenPos), 0f);
        if (perspective && TargetMoved)
            self.Transform.LocalScale = new Vector3(calScale(), 1f);
        if (!keepsClearOfHud)
            return;
        var over = self.Transform.Position;
        HudBand.KeepClear(self.Transform, point.XY());
        OwnPlace = self.Transform.Position;
        HudShift = (OwnPlace - over).XY();
        var island = targetGo!.Transform.Parent ?? targetGo.Transform;
        IslandPoint = cameraGo.Get<Camera>().ToScreen(island.Position).XY();
        NamePlates.Moved();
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

    internal void GiveWay(bool give)
    {
        if (give == givenWay)
            return;
        givenWay = give;
        var fade = self!.Object.GetOrAdd<Opacity>();
        if (give)
            (passedPointer, fade.PassesPointer) = (fade.PassesPointer, true);
        else
            fade.PassesPointer = passedPointer;
        fade.Alpha = give ? 0 : 1;
    }

    protected override void OnEnable()
    {
        if (keepsClearOfHud)
            NamePlates.Add(this);
    }

    protected override void OnDisable() => NamePlates.Remove(this);

    protected override void OnLateUpdate()
    {
        if (!targetGo.IsAlive() || !cameraGo.IsAlive())
            return;

        if (TargetMoved || cameraGo.Transform.Version != cameraVersion)
            doFollow();
        (targetVersion, cameraVersion) = (targetGo.Transform.Version, cameraGo.Transform.Version);
    }
}
