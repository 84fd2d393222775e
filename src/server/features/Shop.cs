namespace Valdris.Server;

/// <summary>Verifies store purchases and hands out what was bought.</summary>
sealed class Shop(Pack pack, AccountStore accounts, bool acceptTestPurchases)
{
    readonly Dictionary<string, int> propOfProduct = pack.Goods.ToDictionary(
        goods => (string)goods["ProductId"]!,
        goods => (int)goods["PropID"]!
    );

    /// <summary>Books the goods as owed to the account, once for each transaction.</summary>
    public int Verify(long buyer, string product, string transaction, string receipt)
    {
        var genuine = acceptTestPurchases && transaction.Length > 0 && receipt == $"test-store:{product}:{transaction}";
        if (!genuine || !propOfProduct.TryGetValue(product, out var prop))
            return ResultCode.BadReceipt;

        return accounts.Change(
            buyer,
            account =>
            {
                if (!accounts.RecordPurchase(transaction, buyer))
                    return ResultCode.BadReceipt;
                account.Owed.Add(new PropItem { PropId = prop, Num = 1 });
                return ResultCode.Ok;
            }
        );
    }

    /// <summary>Needs a socket: goods that were only stored would be overwritten by the device's next upload.</summary>
    public void Deliver(Exchange exchange)
    {
        var owed = exchange.Account.Owed;
        if (owed.Count > 0 && exchange.Grant(owed, pack))
            owed.Clear();
    }
}
