/*
 * Carries the reason for the loading overlay, in an object that Create takes from the reference
 * pool.
 */
using Ostrum;

namespace UI;

/// <summary>What the loading overlay is waiting for.</summary>
public sealed class CommonLoadData : IReference
{
    public const int Reconnecting = 0;

    public int loadType;

    public static CommonLoadData Create(int loadType)
    {
        var data = ReferencePool.Acquire<CommonLoadData>();
        data.SetLoadType(loadType);
        return data;
    }

    public void SetLoadType(int loadType) => this.loadType = loadType;

    /// <summary>
    /// Nothing is reset, since Create sets loadType on the object it takes.
    /// </summary>
    public void Clear() { }
}
