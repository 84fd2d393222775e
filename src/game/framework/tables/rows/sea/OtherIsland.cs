namespace Valdris.Table;

/// <summary>Layouts of other (computer) islands.</summary>
public sealed class OtherIsland : DropIsland;
