/*
 * Gathers skills by id under one named group with an icon.
 */
namespace Valdris.Table;

/// <summary>Technology groups.</summary>
public sealed class Technology : TableDefinition
{
    public int Id;
    public string? Name;
    public string? Icon;
    public string? Describe;
    public int[]? SKillIds;
}
