namespace Valdris;

/// <summary>The units of one side that stand in one cell of the battlefield. The list is reused next frame.</summary>
public readonly record struct CellData(List<UnitManager> Units);
