namespace Valdris;

/// <summary>Marks a building that trains soldiers.</summary>
public sealed class Training : UnitModule;
