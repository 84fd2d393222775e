namespace Valdris;

/// <summary>Where a unit is in its life. It is alive from <see cref="Free"/> to <see cref="Fighting"/>.</summary>
public enum UnitState
{
    Unuse,
    PreBuilt,
    Builting,
    Upgrading,
    Free,
    ReadyToFighting,
    Fighting,
    BreakDown,
    Death,
}
