namespace Valdris.Engine.Services;

/// <summary>Stands for one product of the store in a screen.</summary>
public sealed class PurchaseButton : Component
{
    public string ProductId = "";

    /// <summary>Starts the purchase. How it ends is one of the store's events.</summary>
    public void Press() => PlatformServices.Store.Buy(ProductId);
}
