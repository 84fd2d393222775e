using Ostrum;

namespace UI;

/// <summary>Empties and fills the lists in which a store owns pooled records.</summary>
static class PooledLists
{
    public static void ReleaseAll<T>(this List<T> records)
        where T : class, IReference
    {
        records.ForEach(ReferencePool.Release);
        records.Clear();
    }

    /// <summary>Leaves one amount for each resource record, in their order.</summary>
    public static void Refill(
        this List<ResInfo> amounts,
        IEnumerable<ResourceItem> items,
        Func<ResourceItem, long> amountOf
    )
    {
        amounts.ReleaseAll();
        amounts.AddRange(items.Select(item => ResInfo.Create((ResType)item.Id, amountOf(item))));
    }
}
