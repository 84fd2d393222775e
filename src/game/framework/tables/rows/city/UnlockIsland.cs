namespace Valdris.Table;

/// <summary>Layouts of the lockable neighbour islands of the main city.</summary>
public sealed class UnlockIsland : DropIsland;
