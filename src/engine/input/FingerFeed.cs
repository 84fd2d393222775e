/*
 * Queues touch reports and applies them once a frame in Advance, stopping at the first that has to
 * wait for the next frame, so that their order holds. Each applied report also goes to
 * LeadPointer, which lets one leading finger drive the pointer.
 */
namespace Valdris.Engine.Input;

/// <summary>Turns touch reports into a list of fingers, each of which begins and ends in a frame of its own.</summary>
internal sealed class FingerFeed(PointerFeed pointer)
{
    readonly Queue<FingerState> waiting = new();
    int? leading;

    public bool IsPresent { get; private set; }
    public List<FingerState> Fingers { get; } = [];

    public void Add(FingerState report)
    {
        IsPresent = true;
        waiting.Enqueue(report);
    }

    public void CancelAll()
    {
        // Reversed, so that DistinctBy keeps the latest report of each finger and cancels it
        // there. The array is needed because the loop adds to the queue being read.
        foreach (var finger in Fingers.Concat(waiting).Reverse().DistinctBy(finger => finger.Id).ToArray())
            waiting.Enqueue(finger with { Phase = FingerPhase.Cancelled });
    }

    public void Advance()
    {
        Fingers.RemoveAll(static finger => finger.IsUp);
        for (var i = 0; i < Fingers.Count; i++)
            Fingers[i] = Fingers[i] with { Phase = FingerPhase.Stationary, Delta = Vector2.Zero };
        while (waiting.TryPeek(out var report) && TryApply(report))
            LeadPointer(waiting.Dequeue());
    }

    bool TryApply(FingerState report)
    {
        var index = IndexOf(report.Id);
        if (index < 0)
        {
            // Reports of an unknown finger that is not beginning are dropped; true takes them off
            // the queue, which they would otherwise block.
            if (report.Phase == FingerPhase.Began)
                Fingers.Add(report);
            return true;
        }

        var finger = Fingers[index];
        // A tap reported within one frame thus shows Began in one frame and Ended in the next.
        if (finger.Phase == FingerPhase.Began || finger.IsUp)
            return false;

        // Adds up several reports in a frame: from 10 to 14 and then 20 gives 4, then 10.
        var delta = finger.Delta + report.Position - finger.Position;
        var travel = delta == Vector2.Zero ? FingerPhase.Stationary : FingerPhase.Moved;
        Fingers[index] = finger with
        {
            Phase = report.IsUp ? report.Phase : travel,
            Position = report.Position,
            Delta = delta,
        };
        return true;
    }

    void LeadPointer(FingerState report)
    {
        // A finger that lifted this frame is still in the list, so one that begins beside it does
        // not lead.
        if (report.Phase == FingerPhase.Began && Fingers.Count == 1)
            leading = report.Id;
        if (report.Id != leading)
            return;

        pointer.Move(report.Position);
        if (report.Phase == FingerPhase.Cancelled)
            pointer.Cancel();
        else
            pointer.SetDown(!report.IsUp);
        if (report.IsUp)
            leading = null;
    }

    int IndexOf(int id)
    {
        for (var i = 0; i < Fingers.Count; i++)
        {
            if (Fingers[i].Id == id)
                return i;
        }
        return -1;
    }
}
