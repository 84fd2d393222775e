namespace Valdris;

public sealed class GroupManager : PoolItem
{
    public IslandManager? Owner => throw new NotImplementedException();
}
