/*
 * Numbers the states of a unit from Unuse at 0, the default, to Death at 8; inserting one shifts
 * those after it.
 */
namespace Valdris;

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
