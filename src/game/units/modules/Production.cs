namespace Valdris;

/// <summary>Marks a building that produces.</summary>
public sealed class Production : UnitModule;
