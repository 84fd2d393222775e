namespace Valdris.Table;

/// <summary>Dialogue lines of level events.</summary>
public sealed class Talking : TableDefinition
{
    public int Id;
    public int Priority;
    public string? Name;
    public string? Painting;
    public string? Words;
}
