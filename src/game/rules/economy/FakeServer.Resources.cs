/*
 * Keeps the player's resource counts in State.Resource and handles grants, payments and purchases.
 * Grants are clamped, while payments are refused if they can't be met in full. AddResource is
 * silent, so its caller must announce the item; AddResourceSend and SubResource announce it
 * themselves. Purchases look up an Offer, pay, and only then grant.
 */
using Ostrum;
using Utils;
using Valdris.Engine.Services;
using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    /// <summary>The cost of a purchase that is not on offer.</summary>
    public const int NotForSale = -1;

    public int GetResourceCount(int resourceId) => FindResource(resourceId)?.Count ?? 0;

    /// <summary>
    /// A resource with no record fails even for a count of 0, because the comparison with null is
    /// false.
    /// </summary>
    public bool HasResource(int resourceId, int cnt) => FindResource(resourceId)?.Count >= cnt;

    /// <summary>Only stamina has a cap, and it stops regeneration alone: grants may exceed it.</summary>
    public int GetStorageMax(int resourceId) =>
        resourceId == ResourceId.Stamina ? Rows.Global(GlobalId.StaminaCap) : int.MaxValue;

    /// <summary>Changes a count, never below 0, without telling anyone.</summary>
    public ResourceItem AddResource(int resourceId, int cnt)
    {
        var item = FindResource(resourceId);
        if (item is null)
            State.Resource.Add(item = new ResourceItem { Id = resourceId, MaxCount = GetStorageMax(resourceId) });
        // Summed as long so that a large grant stops at int.MaxValue instead of wrapping. With 5
        // held, a change of -8 leaves 0, though ChangeCount still says -8.
        item.Count = (int)Math.Clamp((long)item.Count + cnt, 0, int.MaxValue);
        item.ChangeCount = cnt;
        // Stamina stays out of the chapter statistics. Its timestamp is reset only above the cap;
        // below it, a reset would lose the part of an interval already waited.
        if (resourceId != ResourceId.Stamina)
            AddChapterStatistics(GainKind.Resource, resourceId, cnt);
        else if (item.Count > item.MaxCount)
            State.StaminaTimestamp = GlobalUtil.GetTimeStamp();
        ReportChange(item, "Add", cnt);
        return item;
    }

    public void AddResourceSend(int resourceId, int cnt) => Announce(AddResource(resourceId, cnt));

    /// <summary>Pays an amount. False, and no change, when it is negative or more than the player has.</summary>
    public bool SubResource(int resourceId, int cnt)
    {
        if (cnt < 0 || FindResource(resourceId) is not { } item || item.Count < cnt)
            return false;
        // Must be read before the count drops. Regeneration starts timing when stamina leaves the
        // cap, or the time spent full would be credited as points. With a cap of 100, going from
        // 100 to 95 restarts the clock, and from 95 to 90 doesn't.
        var wasFull = item.Count >= item.MaxCount;
        item.Count -= cnt;
        item.ChangeCount = -cnt;
        if (resourceId == ResourceId.Stamina && wasFull && item.Count < item.MaxCount)
            State.StaminaTimestamp = GlobalUtil.GetTimeStamp();
        ReportChange(item, "Consume", cnt);
        Announce(item);
        return true;
    }

    /// <summary>Buys a resource. The amount is raised to whole packs.</summary>
    public bool BuyProp(int resId, int num, int costResId)
    {
        if (resId == ResourceId.Stamina)
            return BuyStamina(num, costResId);
        // The price check also turns away amounts of zero or less, whose price is not positive.
        if (PackOffer(resId, num, costResId) is not { Price: > 0 } offer || !SubResource(costResId, offer.Price))
            return false;
        AddResourceSend(resId, offer.Amount);
        return true;
    }

    public int GetBuyPropCost(int resId, int num, int costResId) =>
        (resId == ResourceId.Stamina ? StaminaOffer(num, costResId) : PackOffer(resId, num, costResId))?.Price
        ?? NotForSale;

    static Offer? PackOffer(int resourceId, int amount, int payingId)
    {
        if (PriceStep(resourceId, 0) is not { } pack || pack.PayingId != payingId)
            return null;
        // With packs of 3 at a price of 10, asking for 7 takes 3 packs: 9 pieces for 30.
        var packs = (long)Math.Ceiling((double)amount / pack.Amount);
        // Testing the larger of amount and price keeps both int products below in range.
        if (Math.Abs(packs * Math.Max(pack.Amount, pack.Price)) > int.MaxValue)
            return null;
        return new Offer((int)packs * pack.Amount, payingId, (int)packs * pack.Price);
    }

    /// <summary>
    /// Packs use step 0; stamina uses the day's purchase count, so its price can change with each
    /// purchase. Null past the last step.
    /// </summary>
    static Offer? PriceStep(int resourceId, int step)
    {
        if (Rows.Find<Resources>(resourceId)?.SysBuyPrice?.ElementAtOrDefault(step) is not { } entry)
            return null;
        var fields = Cells.Numbers(entry);
        return new Offer(fields[0], fields[1], fields[2]);
    }

    ResourceItem? FindResource(int resourceId) => State.Resource.FirstOrDefault(item => item.Id == resourceId);

    static void Announce(ResourceItem item) =>
        Deliver(Cmd.ScAssetsChangeNotice, new AssetsChangeNotice { Resource = { item } });

    /// <summary>
    /// The amount is positive for a payment too; the direction in the property's name tells them
    /// apart.
    /// </summary>
    static void ReportChange(ResourceItem item, string direction, int amount)
    {
        var name = ((ResType)item.Id).ToString();
        Report(name, item.Count);
        Host.Find<IAnalytics>()?.AddToUserProperty(direction + name, amount);
    }

    readonly record struct Offer(int Amount, int PayingId, int Price);
}
