namespace Ostrum;

/// <summary>The build list is to slide in or out.</summary>
public sealed class BuildingListTween : EventArg
{
    public bool show { get; private set; }

    public override int id => EventId.BuildingListTween;

    public static BuildingListTween Create(bool show)
    {
        var e = ReferencePool.Acquire<BuildingListTween>();
        e.show = show;
        return e;
    }

    public override void Clear() => show = false;
}
