namespace Valdris;

public sealed class BlockManager : PoolItem
{
    public IslandManager? Owner => throw new NotImplementedException();
}
