namespace Ostrum;

/// <summary>An amount of one resource: a cost, a reward or a stock.</summary>
public sealed class ResInfo : IReference
{
    public ResType resType;
    public long count;

    public static ResInfo Create(ResType resType, long count)
    {
        var info = ReferencePool.Acquire<ResInfo>();
        info.resType = resType;
        info.count = count;
        return info;
    }

    public void Clear()
    {
        resType = default;
        count = 0;
    }
}
