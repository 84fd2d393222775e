/*
 * Names a kind of technology value and classes it by ValueType.
 */
namespace Valdris.Table;

/// <summary>Technology value kinds.</summary>
public sealed class Technology_Info : TableDefinition
{
    public int Id;
    public string? Name;
    public int ValueType;
    public string? Describe;
}
