namespace Ostrum;

/// <summary>The player has picked a country on the nickname screen.</summary>
public sealed class NickCountryRefresh : EventArg
{
    public override int id => EventId.NickCountryRefresh;

    public static NickCountryRefresh Create() => ReferencePool.Acquire<NickCountryRefresh>();

    public override void Clear() { }
}
