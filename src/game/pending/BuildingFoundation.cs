/*
 * Exposes a nullable origin block whose getter throws NotImplementedException when read.
 */
namespace Valdris;

public class BuildingFoundation : Component
{
    public BlockManager? originBlock => throw new NotImplementedException();
}
