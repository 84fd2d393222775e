/*
 * Supplies the object name as a compile-time constant, so callers need no instance.
 */
namespace Drummel;

public sealed class gameRootScript : Component
{
    public const string ObjectName = "gameRoot";
}
