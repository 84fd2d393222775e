using UI;

namespace Ostrum;

/// <summary>The attributes of a kind of soldier are to be shown at a place, or hidden.</summary>
public sealed class SoldierDetailsEvt : EventArg
{
    public SoldierInfo? soldierInfo { get; private set; }

    public bool show { get; private set; }

    public Vector3 pos { get; private set; }

    public override int id => EventId.SoldierDetailsEvt;

    public static SoldierDetailsEvt Create(bool show, Vector3 pos, SoldierInfo? soldierInfo)
    {
        var e = ReferencePool.Acquire<SoldierDetailsEvt>();
        (e.show, e.pos, e.soldierInfo) = (show, pos, soldierInfo);
        return e;
    }

    public override void Clear() => (soldierInfo, show) = (null, false);
}
