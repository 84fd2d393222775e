/*
 * Declares a stop for an island's direction; calling it throws NotImplementedException.
 */
namespace Valdris;

public sealed class IslandController : Component
{
    public void StopDir() => throw new NotImplementedException();
}
