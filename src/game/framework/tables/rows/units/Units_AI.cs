namespace Valdris.Table;

/// <summary>Per unit kind and level: behaviour.</summary>
public sealed class Units_AI : TableDefinition
{
    public int Id;
    public int Level;
    public string? AItreeName; // name of the behaviour tree
}
