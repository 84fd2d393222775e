namespace Valdris.Engine.Services;

public enum PurchaseFailure
{
    Unavailable,
    Cancelled,
    Declined,
}

/// <summary>Goods of the store. A completed purchase adds its transaction and its receipt.</summary>
public sealed record Product(string Id, string TransactionId = "", string Receipt = "")
{
    // The receipt is worth money, so it stays out of the log.
    public override string ToString() => Id;
}

/// <summary>The store that takes the player's money. It only hands out receipts: the game server grants the goods.</summary>
public interface IStore
{
    event Action<Product> Purchased;

    event Action<Product, PurchaseFailure> PurchaseFailed;

    void Buy(string productId);
}
