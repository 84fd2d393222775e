namespace Valdris.Table;

/// <summary>Map prop texts in two languages.</summary>
public sealed class MapProps : TableDefinition
{
    public int Id;
    public string[]? English;
    public string[]? Chinese;
    public string? Remark;
}
