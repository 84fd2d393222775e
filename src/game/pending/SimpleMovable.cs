/*
 * Accepts a world position and an end distance for path finding; the call throws
 * NotImplementedException.
 */
namespace Valdris;

public sealed class SimpleMovable : Component
{
    public void FindPathing(Vector3 worldPosition, float endReachedDistance) => throw new NotImplementedException();
}
