/*
 * Buffers pointer changes between frames. Move, SetDown and Cancel each queue a complete snapshot
 * of position and button, and Advance replays the queue until one press or release has shown,
 * leaving the rest for later frames. The wheel and the secondary button bypass the queue: they are
 * summed or latched until the next Advance.
 */
namespace Valdris.Engine.Input;

/// <summary>Plays the pointer's changes back at one press or release a frame, so that no quick tap is lost.</summary>
internal sealed class PointerFeed
{
    readonly Queue<Change> waiting = new();
    /// <summary>
    /// The newest snapshot queued, which may be ahead of the public state. Move copies its button
    /// from here, so a move queued after a press does not read as a release.
    /// </summary>
    Change latest;
    float waitingWheel;
    bool secondaryWaiting;

    readonly record struct Change(Vector2 Position, bool IsDown, bool IsCancel = false);

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }

    /// <summary>This frame's release was not the player's doing, so it is no click.</summary>
    public bool WasCancelled { get; private set; }
    public bool SecondaryWentUp { get; private set; }
    public float Wheel { get; private set; }

    public void Move(Vector2 position) => Add(new Change(position, latest.IsDown));

    public void SetDown(bool isDown) => Add(new Change(latest.Position, isDown));

    public void Cancel() => Add(new Change(latest.Position, IsDown: false, IsCancel: true));

    public void Scroll(float notches) => waitingWheel += notches;

    public void ReleaseSecondary() => secondaryWaiting = true;

    public void Advance()
    {
        (Wheel, waitingWheel) = (waitingWheel, 0f);
        (SecondaryWentUp, secondaryWaiting) = (secondaryWaiting, false);
        WentDown = WentUp = WasCancelled = false;
        // Plain moves collapse into the last one, but a press or release ends the loop. Down, up
        // and move queued together from a released state take three frames.
        while (!WentDown && !WentUp && waiting.TryDequeue(out var change))
        {
            Position = change.Position;
            WentDown = change.IsDown && !IsDown;
            WentUp = !change.IsDown && IsDown;
            WasCancelled = WentUp && change.IsCancel;
            IsDown = change.IsDown;
        }
    }

    void Add(Change change)
    {
        latest = change;
        waiting.Enqueue(change);
    }
}
