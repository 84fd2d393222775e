namespace Ostrum;

/// <summary>Experience was gained at a point of the screen.</summary>
public sealed class ExpTweenEvt : EventArg
{
    public Vector3 startPos { get; private set; }

    public override int id => EventId.ExpTweenEvt;

    public static ExpTweenEvt Create(Vector3 startPos)
    {
        var e = ReferencePool.Acquire<ExpTweenEvt>();
        e.startPos = startPos;
        return e;
    }

    public override void Clear() => startPos = Vector3.Zero;
}
