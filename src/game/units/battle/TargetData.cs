namespace Valdris;

/// <summary>The answer to a search for a target; <see cref="Unit"/> is null when there was none.</summary>
/// <param name="AttackOffest">Where to aim, from the target's position: for a building, the cell it was found in.</param>
/// <param name="MoveOffest">Where to stand, from the target's position.</param>
public readonly record struct TargetData(
    UnitManager? Unit,
    Vector3 AttackOffest = default,
    Vector3 MoveOffest = default
);
