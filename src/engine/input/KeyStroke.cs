namespace Valdris.Engine.Input;

/// <summary>A key going down (again, while it repeats) or coming up.</summary>
public readonly record struct KeyStroke(Key Key, bool IsPress);
