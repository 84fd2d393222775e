/*
 * Checks that a failed purchase raises a tip made of a general line and the reason, both in the
 * language chosen. The failure is reported straight to the purchase component, so no store takes
 * part.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Engine.Services;

namespace Valdris.Tests.Screens;

public sealed class PurchaseTipTests : LevelScreenTest
{
    [Theory]
    [InlineData(
        GameLanguage.English,
        PurchaseFailure.Unavailable,
        "Purchase failed.\nThe store is not available on this device."
    )]
    [InlineData(GameLanguage.English, PurchaseFailure.Cancelled, "Purchase failed.\nThe purchase was cancelled.")]
    [InlineData(GameLanguage.ChineseSimplified, PurchaseFailure.Unavailable, "购买失败。\n此设备上的商店无法使用。")]
    [InlineData(GameLanguage.ChineseSimplified, PurchaseFailure.Declined, "购买失败。\n付款被拒绝。")]
    public void A_failed_purchase_says_why_in_the_players_language(
        GameLanguage language,
        PurchaseFailure reason,
        string expected
    )
    {
        // The language is set before the failure is reported, so the tip is written in it.
        GameEntry.Language.SwitchLanguage(language);
        var purchases = new SceneObject("Store").Add<InAppPurchaseComponent>();

        purchases.OnInAppPurchaseFailed(new Product("valdris.diamond_80"), reason);
        Step();

        var shown = Scenes.At(UIName.CommonTipsForm.ToString()).AllInChildren<Label>().Select(label => label.Text);
        // Comparing the whole list also fails on a second tip or a stray label.
        Assert.Equal([expected], shown);
    }
}
