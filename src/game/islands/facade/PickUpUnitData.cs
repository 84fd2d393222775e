namespace Valdris;

/// <summary>A drowning soldier, with its id on the sea, and the cell of the block that touched it.</summary>
public readonly record struct PickUpUnitData(Cell coordinate, UnitManager unit, string instanceId);
