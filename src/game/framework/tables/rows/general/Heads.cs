/*
 * Pairs an avatar's id with its icon string, without overriding Key.
 */
namespace Valdris.Table;

/// <summary>Player avatars.</summary>
public sealed class Heads : TableDefinition
{
    public int Id;
    public string? Icon;
}
