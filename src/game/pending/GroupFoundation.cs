/*
 * Exposes a nullable origin block and a call to replace it; both throw NotImplementedException.
 */
namespace Valdris;

public class GroupFoundation : Component
{
    public BlockManager? originBlock => throw new NotImplementedException();

    public void ResetOriginBlock(BlockManager block) => throw new NotImplementedException();
}
