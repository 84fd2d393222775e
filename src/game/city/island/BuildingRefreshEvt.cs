namespace Ostrum;

/// <summary>A building of the player's island was made, moved, raised, finished or taken down.</summary>
public sealed class BuildingRefreshEvt : EventArg
{
    public override int id => EventId.BuildingRefreshEvt;

    public static BuildingRefreshEvt Create() => ReferencePool.Acquire<BuildingRefreshEvt>();

    public override void Clear() { }
}
