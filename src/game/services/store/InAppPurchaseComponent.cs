/*
 * Follows the store's events while the component lives and tells the player how each purchase
 * ends. A completed purchase is posted to the game server as PaymentData, and either the reply or
 * a failed request leads to Conclude, which logs, tracks and shows a tip. A failed purchase never
 * goes to the server: it is tracked and explained at once.
 */
using System.Text.Json.Nodes;
using Ostrum;
using UI;
using Valdris.Engine.Services;

namespace Valdris;

/// <summary>Sends the receipt of each store purchase to the game server, which alone grants the goods.</summary>
public sealed class InAppPurchaseComponent : Component
{
    const string StoreType = "google_play";

    static InAppPurchaseComponent() => Statics.OnReset(() => Instance = null);

    public static InAppPurchaseComponent? Instance { get; private set; }

    public void OnInAppPurchaseComplete(Product product)
    {
        Log.Info($"OnInAppPurchaseComplete {product}");
        var payment = new PaymentData(product.Id, StoreType, product.TransactionId, product.Receipt);
        // Takes what follows the last dot, so "a.b.gems" gives "gems". Without a dot LastIndexOf
        // returns -1, the range starts at 0 and the whole id is kept.
        var shortName = product.Id[(product.Id.LastIndexOf('.') + 1)..];

        // Tracked before the request, so it counts whatever the server answers.
        TrackPurchase("purchase_click", product.Id);
        ShowTip(TxtUtility.GettingGoods ?? "Getting goods...");
        HttpUtil.PostRequest(
            "valdris/api/verify_purchase",
            payment,
            reply => OnVerdict(reply, shortName),
            () =>
                Conclude(
                    "get_goods_net_failed_" + shortName,
                    TxtUtility.GettingGoodsNetFailed ?? "Getting goods failed."
                )
        );
    }

    public void OnInAppPurchaseFailed(Product product, PurchaseFailure reason)
    {
        Log.Info($"OnInAppPurchaseFailed {product} {reason}");
        TrackPurchase("purchase_failed", product.Id);
        // What the store said is told under the words, or the player can't tell a cancel from a store that isn't there.
        ShowTip($"{TxtUtility.PurchaseFailed ?? "Purchase failed."}\n{ReasonOf(reason)}");
    }

    /// <summary>
    /// Any reason not named here is told as an unavailable store. A missing text gives null, which
    /// leaves the tip's second line empty.
    /// </summary>
    static string? ReasonOf(PurchaseFailure reason) =>
        reason switch
        {
            PurchaseFailure.Cancelled => TxtUtility.PurchaseCancelled,
            PurchaseFailure.Declined => TxtUtility.PaymentDeclined,
            _ => TxtUtility.StoreUnavailable,
        };

    protected override void OnCreate()
    {
        Instance = this;
        PlatformServices.Store.Purchased += OnInAppPurchaseComplete;
        PlatformServices.Store.PurchaseFailed += OnInAppPurchaseFailed;
    }

    /// <summary>
    /// The store's events hold references to this component, so without this they would go on
    /// calling it after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        PlatformServices.Store.Purchased -= OnInAppPurchaseComplete;
        PlatformServices.Store.PurchaseFailed -= OnInAppPurchaseFailed;
    }

    static void OnVerdict(JsonNode reply, string shortName)
    {
        Log.Info("json ret: " + reply.ToJsonString());
        // Only an explicit 0 is a success. A missing code converts to null, which doesn't equal 0,
        // and so counts as a failure.
        if ((int?)reply["code"] == 0)
            Conclude("get_goods_success_" + shortName, TxtUtility.GettingGoodsSuccess ?? "Getting goods success");
        else
            Conclude("get_goods_failed_" + shortName, TxtUtility.GettingGoodsFailed ?? "Getting goods failed");
    }

    /// <summary>
    /// The one ending for all verdicts; the event name carries the product, as in
    /// "get_goods_success_gems".
    /// </summary>
    static void Conclude(string eventName, string tip)
    {
        Log.Info(eventName);
        AbTestManager.Instance.Track(eventName);
        ShowTip(tip);
    }

    internal static void TrackPurchase(string type, string productId) =>
        AbTestManager.Instance.Track(
            "purchase",
            new Dictionary<string, object> { ["PurchaseType"] = type, ["PurchasePhase"] = productId }
        );

    static void ShowTip(string text) => Common.OpenCommonTips(GameEntry.UI, TipsData.Create(text));
}
