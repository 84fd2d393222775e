using Valdris.Engine.Input;

namespace Valdris.Engine.Canvas;

/// <summary>Turns the pointer's state into events for the topmost object under it, or its nearest ancestor that listens.</summary>
internal sealed class PointerRouter(PointerFeed feed)
{
    readonly PointerEvent gesture = new();
    readonly List<SceneObject> hoveredNodes = [];
    SceneObject? clickable;
    SceneObject? draggable;
    bool hasTravelled;
    bool isDragging;

    public void Route()
    {
        gesture.Delta = feed.Position - gesture.Position;
        gesture.Position = feed.Position;
        if (gesture.Delta == Vector2.Zero && !feed.WentDown && !feed.WentUp && feed.Wheel == 0f)
            return;

        gesture.Hit = UiScreen.HitTest(feed.Position);
        Hover();
        if (feed.WentDown)
            Press();
        else if (gesture.Delta != Vector2.Zero)
            Drag();
        if (feed.WentUp)
            Release();
        if (feed.Wheel != 0f)
            Nearest<Scroller>()?.Get<Scroller>().Wheel(feed.Wheel);
    }

    void Hover()
    {
        for (var i = hoveredNodes.Count - 1; i >= 0; i--)
        {
            var hovered = hoveredNodes[i];
            if (IsUnderPointer(hovered))
                continue;
            hoveredNodes.RemoveAt(i);
            Send<IHoverTarget>(hovered, static (target, pointer) => target.OnPointerExit(pointer));
        }

        for (var node = gesture.Hit; node is not null; node = node.Transform.Parent?.Object)
        {
            if (hoveredNodes.Contains(node))
                continue;
            hoveredNodes.Add(node);
            Send<IHoverTarget>(node, static (target, pointer) => target.OnPointerEnter(pointer));
        }
    }

    void Press()
    {
        if (TextBox.Focused is { } box && !IsUnderPointer(box.Object))
            box.EndEdit();

        gesture.PressPosition = gesture.Position;
        hasTravelled = false;
        gesture.Pressed = Nearest<IPressTarget>();
        clickable = Nearest<IClickTarget>();
        draggable = Nearest<IDragTarget>();
        // Which object took each press, so that a click the player says was lost can be traced in the log.
        Log.Info(
            $"Pressed {gesture.Hit?.Name ?? "nothing"} at {gesture.Position}, clicks {clickable?.Name ?? "nothing"}"
        );
        Send<IPressTarget>(gesture.Pressed, static (target, pointer) => target.OnPointerDown(pointer));
    }

    void Drag()
    {
        if (!hasTravelled)
        {
            if (Vector2.Distance(gesture.Position, gesture.PressPosition) < UiScreen.DragThreshold)
                return;
            Travel();
        }
        if (isDragging)
            Send<IDragTarget>(draggable, static (target, pointer) => target.OnDrag(pointer));
    }

    /// <summary>
    /// A press that travels is a drag, not a tap: a list that starts to scroll takes the gesture from the button it
    /// began on, and a button with nothing to drag under it lets the gesture go, so that a stroke or a pan begun on it
    /// never presses it, wherever it ends. What takes the drag itself still hears the click.
    /// </summary>
    void Travel()
    {
        hasTravelled = true;
        if (clickable != draggable)
            clickable = null;
        if (gesture.Pressed != draggable)
            EndPress();
        if (draggable is null)
            return;
        isDragging = true;
        Send<IDragTarget>(draggable, static (target, pointer) => target.OnBeginDrag(pointer));
    }

    void Release()
    {
        var clicked = !feed.WasCancelled && clickable == Nearest<IClickTarget>() ? clickable : null;
        EndPress();
        Send<IClickTarget>(clicked, static (target, pointer) => target.OnPointerClick(pointer));
        if (isDragging)
            Send<IDragTarget>(draggable, static (target, pointer) => target.OnEndDrag(pointer));
        clickable = draggable = null;
        isDragging = false;
    }

    void EndPress()
    {
        Send<IPressTarget>(gesture.Pressed, static (target, pointer) => target.OnPointerUp(pointer));
        gesture.Pressed = null;
    }

    bool IsUnderPointer(SceneObject target) => gesture.Hit?.Transform.IsWithin(target.Transform) ?? false;

    SceneObject? Nearest<T>()
    {
        for (var node = gesture.Hit; node is not null; node = node.Transform.Parent?.Object)
        {
            foreach (var component in node.Components)
            {
                if (component.Enabled && component is T)
                    return node;
            }
        }
        return null;
    }

    // Every listener of the object hears the event, also when the first of them closes the screen.
    void Send<T>(SceneObject? node, Action<T, PointerEvent> deliver)
    {
        if (!node.IsAlive() || !node.ActiveInHierarchy)
            return;

        foreach (var component in node.Components)
        {
            try
            {
                if (component.Enabled && component is T target)
                    deliver(target, gesture);
            }
            catch (Exception e)
            {
                Log.Contained(e);
            }
        }
    }
}
