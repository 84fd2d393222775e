using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Steers the player's island with any finger that goes down on open water.</summary>
public sealed class JoyStick : Component
{
    const int NoFinger = -2;

    static bool takesFingers = true;

    public UiImage joyStick = null!; // set by the template
    public UiImage handle = null!; // set by the template

    /// <summary>The base jumps to where the finger goes down.</summary>
    public bool free;

    /// <summary>The knob's reach, in screen pixels.</summary>
    public float movementRange = 105;

    /// <summary>The seconds left until the stick is redrawn at <see cref="hideAlpha"/>.</summary>
    public float activeTimeStamp;

    public bool IsActiveShow = true;
    public float hideAlpha;

    Observer? observer;
    TouchWater water = null!; // found at creation

    static JoyStick() => Statics.OnReset(() => (takesFingers, InstanceList) = (true, []));

    /// <summary>Switching it off lets go of the stick at once.</summary>
    public static bool enableTouch
    {
        get => takesFingers;
        set
        {
            takesFingers = value;
            if (!value)
                InstanceList.ForEach(stick => stick.Resume());
        }
    }

    /// <summary>Holds the joystick created last.</summary>
    public static List<JoyStick> InstanceList { get; private set; } = [];

    /// <summary>A finger is on the stick.</summary>
    public bool Operation { get; private set; }

    /// <summary>
    /// What the base covers on the screen, at rest or wherever a finger has put it down; none while the controls are
    /// faded out, as in the city, in a fight or under a dialog.
    /// </summary>
    public static Area? BaseOnScreen()
    {
        if (
            InstanceList is not [var stick, ..]
            || !stick.joyStick.Object.ActiveInHierarchy
            || Opacity.FadesOut(stick.joyStick.Transform)
        )
            return null;
        return stick.joyStick.Object.Rect().ScreenArea;
    }

    public void OnPointerDown(Finger finger, TouchSelectInfo? selectInfo)
    {
        if (!enableTouch)
            return;
        Operation = true;
        SetJoyStickTouchId(finger.currentTouch.touchId);
        if (free)
            (joyStick.Transform.Position, IsActiveShow) = (new(finger.screenPosition, 0), true);
        else
            Steer(finger);
    }

    public void OnDrag(Finger finger, TouchSelectInfo? selectInfo, Vector2 previousPosition)
    {
        if (enableTouch && Operation)
            Steer(finger);
    }

    public void OnPointerUp(Finger finger, TouchSelectInfo? selectInfo) => LetGo();

    public void SetJoyStickTouchId(int id) => observer?.IsMoving = id != NoFinger;

    /// <summary>Puts the stick back to rest and stops the island.</summary>
    public void Resume()
    {
        SetJoyStickTouchId(NoFinger);
        joyStick.Transform.LocalPosition = handle.Transform.LocalPosition = Vector3.Zero;
        HideStick();
        observer?.OnMove(Vector2.Zero);
    }

    public void HideStick() => joyStick.Color = handle.Color = joyStick.Color with { A = hideAlpha };

    /// <summary>The stick has one look, held or not.</summary>
    public void ShowStick() => HideStick();

    public void Update()
    {
        // A layer that is switched off under a finger never reports that finger's release.
        if (Operation && water.touchEventListener is { isEnable: false })
            LetGo();
        if (!IsActiveShow)
            return;
        activeTimeStamp -= Time.Delta;
        if (activeTimeStamp > 0)
            return;
        IsActiveShow = false;
        HideStick();
    }

    protected override void OnCreate()
    {
        InstanceList = [this];
        console.log("JoyStick created", Object.Name);
        observer = Scenes.Find("World/Observer")?.Find<Observer>();
        water = GameEntry.touchWaterWorld;
        water.TouchDownEvent += OnPointerDown;
        water.TouchDragEvent += OnDrag;
        water.TouchUpEvent += OnPointerUp;
    }

    protected override void OnUpdate() => Update();

    protected override void OnDestroy()
    {
        InstanceList.Remove(this);
        water.TouchDownEvent -= OnPointerDown;
        water.TouchDragEvent -= OnDrag;
        water.TouchUpEvent -= OnPointerUp;
    }

    void Steer(Finger finger)
    {
        var centre = joyStick.Transform.Position;
        var offset = finger.screenPosition - centre.XY();
        var direction = offset / Math.Max(offset.Length(), movementRange);
        handle.Transform.Position = centre + new Vector3(direction * movementRange, 0);
        HideStick();
        observer?.OnMove(direction);
    }

    void LetGo()
    {
        Operation = false;
        if (enableTouch)
            Resume();
    }
}
