/*
 * Names and describes a technology kind, without overriding Key.
 */
namespace Valdris.Table;

/// <summary>Technology kinds.</summary>
public sealed class SATs : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Describe;
}
