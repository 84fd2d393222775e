/*
 * Describes a pooled block by owner, id and cell; its properties throw NotImplementedException,
 * while IsEmpty is a plain stored flag.
 */
namespace Valdris;

public sealed class BlockManager : PoolItem
{
    public IslandManager? Owner => throw new NotImplementedException();
    public string InstanceId
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }
    public Cell m_Coordinate => throw new NotImplementedException();

    /// <summary>
    /// The initialiser runs at construction and does not run again on reuse.
    /// </summary>
    public bool IsEmpty = true;

    public Cell Coordinate => throw new NotImplementedException();
}
