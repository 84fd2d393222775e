namespace Valdris.Engine.Services;

/// <summary>The store of a desktop. It sells nothing, unless it is told to hand out receipts marked as tests.</summary>
public sealed class TestStore(bool completesPurchases) : IStore
{
    public event Action<Product>? Purchased;

    public event Action<Product, PurchaseFailure>? PurchaseFailed;

    public void Buy(string productId) => MainThread.Post(() => Settle(productId));

    void Settle(string productId)
    {
        if (!completesPurchases)
        {
            PurchaseFailed?.Invoke(new Product(productId), PurchaseFailure.Unavailable);
            return;
        }

        var transaction = Guid.NewGuid().ToString();
        Purchased?.Invoke(new Product(productId, transaction, $"test-store:{productId}:{transaction}"));
    }
}
