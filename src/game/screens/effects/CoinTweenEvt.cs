namespace Ostrum;

/// <summary>Coins were gained at a point of the screen.</summary>
public sealed class CoinTweenEvt : EventArg
{
    public Vector3 startPos { get; private set; }

    public override int id => EventId.CoinTweenEvt;

    public static CoinTweenEvt Create(Vector3 startPos)
    {
        var e = ReferencePool.Acquire<CoinTweenEvt>();
        e.startPos = startPos;
        return e;
    }

    public override void Clear() => startPos = Vector3.Zero;
}
