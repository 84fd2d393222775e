namespace Valdris.Table;

/// <summary>Result codes with their tip texts.</summary>
public sealed class ErrCode : TableDefinition
{
    public int Id;
    public string? Tips;
    public string? ChineseSimplified;
    public string? English;
}
