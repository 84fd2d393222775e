namespace Valdris.Table;

/// <summary>Per unit kind: information lines shown.</summary>
public sealed class Units_ShowInfo : TableDefinition
{
    public int Id;
    public string[]? InfoTitles; // titles of the information lines, paired with InfoTypes
    public string[]? InfoTypes; // kinds of the lines
}
