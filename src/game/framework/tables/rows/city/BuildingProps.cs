namespace Valdris.Table;

/// <summary>Building texts in two languages.</summary>
public sealed class BuildingProps : TableDefinition
{
    public int BuildingID;
    public string[]? English;
    public string[]? Chinese;
    public string? Remark;
}
