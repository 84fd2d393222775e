using Valdris;
using Valdris.Engine.Cameras;
using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>A widget that hangs over a place in the world and follows it on the screen.</summary>
public abstract class UIMapBase : PoolItem
{
    const float FullSizeDistance = 115;

    /// <summary>What the widget follows. Without it, the widget stays over <see cref="targetDot"/>.</summary>
    public Transform? targetTrans { get; set; }

    public Vector3 targetDot { get; set; }

    /// <summary>The widget is taken back when this object goes inactive.</summary>
    public SceneObject? owner { get; private set; }

    /// <summary>Whether the widget shrinks as the camera moves away.</summary>
    public bool isScale { get; protected set; }

    /// <summary>Whether the widget moves out from under the heads-up display, as a name plate does.</summary>
    public bool keepsClearOfHud { get; protected set; }

    /// <summary>
    /// Whether the widget is left out while it would meet the heads-up display, as a unit's badge is: beside a hero's
    /// bar it would read as part of it, and moved aside it would name the wrong unit. It is left out, too, while a
    /// <see cref="Cover"/> hides its place, as a bank of cloud does the units under it.
    /// </summary>
    public bool hidesUnderHud { get; protected set; }

    Opacity? underHudFade;

    /// <summary>
    /// Whether it has been put over its place on the screen since it was opened: one opened this frame, as a unit's bar
    /// when the unit comes aboard, still stands where the pool left it, at the corner of the screen, until it is.
    /// </summary>
    public bool IsPlaced { get; private set; }

    public Vector3 position => targetTrans.IsAlive() ? targetTrans.Position : targetDot;

    // Where its place lay on the screen, and in which frame, when it last followed the camera.
    Vector2 placedAnchor;
    int placedInFrame = -1;

    public Vector2 ScreenPoint => Camera.Main.ToScreen(position).XY();

    /// <summary>Finds the widget's controls, once, when its object is made.</summary>
    public virtual void Create() => isScale = true;

    public virtual void Open(SceneObject? owner)
    {
        this.owner = owner;
        IsPlaced = false;
        CameraRig.Updated += OnMainCameraUpdate;
    }

    public virtual void Close()
    {
        owner = null;
        IsPlaced = false;
        targetTrans = null;
        targetDot = Vector3.Zero;
        CameraRig.Updated -= OnMainCameraUpdate;
    }

    /// <summary>
    /// Whether what the widget names can be seen, so that one that keeps clear of the heads-up display is laid whole
    /// on the screen: by its own place, where its anchor is on the screen. One whose thing is off the screen is not
    /// brought into view.
    /// </summary>
    protected virtual bool NamesWhatIsInView(Vector2 anchor) => HudBand.IsOnScreen(anchor);

    /// <summary>
    /// Moves the widget from over its place to where it reads best by what it names, before it is kept clear of the
    /// heads-up display.
    /// </summary>
    protected virtual void LayBy() { }

    /// <summary>Moves the widget on from its place this frame, once it is clear of the heads-up display.</summary>
    protected virtual void OnPlaced() { }

    /// <summary>Runs every frame while the widget is open.</summary>
    public virtual void UIUpdate() { }

    public float CameraDistance() => CameraDistance(position);

    public float CameraDistance(Vector3 point) => Vector3.Distance(point, Camera.Main.Transform.Position);

    /// <summary>The point of the widget's plane that lies under a screen point.</summary>
    public Vector3 getWordPos(Vector2 screenPoint)
    {
        var uiCamera = GameEntry.Instance.uiCamera;
        return uiCamera.ToWorld(screenPoint, Transform.Position.Z - uiCamera.Transform.Position.Z);
    }

    /// <summary>
    /// What the widget covers on the screen this frame. The widgets follow the camera one after another, and one that
    /// has not yet done so this frame still stands where its place lay before: it is taken as moved on with its place,
    /// as it is about to be. An island that jumps across the screen, as the raid's city to the side chosen, would
    /// otherwise be measured as reaching back to where its crew's tags had stood.
    /// </summary>
    public Area? PartsOnScreenThisFrame()
    {
        if (Transform.PartsOnScreen() is not { } parts)
            return null;
        if (placedInFrame == Time.Frame)
            return parts;
        var moved = ScreenPoint - placedAnchor;
        return parts with { X = parts.X + moved.X, Y = parts.Y + moved.Y };
    }

    public void OnMainCameraUpdate()
    {
        var anchor = placedAnchor = ScreenPoint;
        placedInFrame = Time.Frame;
        Transform.Position = getWordPos(anchor);
        if (isScale)
        {
            var scale = Math.Min(FullSizeDistance / CameraDistance(), 1);
            Transform.LocalScale = new Vector3(scale, scale, 0);
        }
        LayBy();
        if (keepsClearOfHud && NamesWhatIsInView(anchor))
            HudBand.KeepClear(Transform);
        IsPlaced = true;
        OnPlaced();
        if (hidesUnderHud)
            HideWhileUnseen();
        else
            underHudFade?.Alpha = 1;
    }

    /// <summary>Leaves the widget out, this frame, if it lies over any of those areas, as a badge over a name plate.</summary>
    internal void GiveWay(List<Area> plates)
    {
        if (Transform.PartsOnScreen() is not { } area)
            return;
        foreach (var plate in plates)
        {
            if (plate.Overlaps(area))
            {
                (underHudFade ??= Object.GetOrAdd<Opacity>()).Alpha = 0;
                return;
            }
        }
    }

    void HideWhileUnseen()
    {
        underHudFade ??= Object.GetOrAdd<Opacity>();
        var unseen = Transform.PartsOnScreen() is { } area && HudBand.Meets(area) || Cover.Hides(position);
        underHudFade.Alpha = unseen ? 0 : 1;
    }

    protected override void OnDestroy() => CameraRig.Updated -= OnMainCameraUpdate;
}
