/*
 * Describes a pooled group by owner, id and member units; each accessor throws
 * NotImplementedException, including the InstanceId setter.
 */
namespace Valdris;

public sealed class GroupManager : PoolItem
{
    public IslandManager? Owner => throw new NotImplementedException();
    public string InstanceId
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
    public List<UnitManager> m_Members => throw new NotImplementedException();
}
