/*
 * Draws a cell for each Commodity in the list's data and starts a purchase when one is tapped.
 * Itemrenderer writes the product's id into the cell's PurchaseButton, and Buy later presses that
 * same button, so a cell has to be rendered before its tap can carry the right id.
 */
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;
using Valdris.Engine.Services;
using Valdris.Table;
using static UI.ShopData;

namespace UI;

/// <summary>One entry for each of the shop's goods; a tap starts its purchase.</summary>
public sealed class ShopPropList : VirtualListBase
{
    /// <summary>
    /// Being a float, it keeps the cents in the division: a price of 499 shows as "$ 4.99", and 500
    /// as "$ 5".
    /// </summary>
    const float CentsPerDollar = 100;

    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("ShopPropItem")!;
        OnItemClick = Buy;
    }

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var (goods, entry) = (GoodsAt(index), cell.Transform);
        var prop = Rows.Get<Props>(goods.PropID);
        entry.SetIcon("txtTitle/icon", prop.Icon);
        entry.SetText("txtTitle", SecondPart(prop.ResourcesInfos?.FirstOrDefault()));
        entry.Get<UiImage>("imgIcon").Sprite = GameEntry.Res.LoadTempSprite(goods.Icon);
        DrawBadge(entry.At("Promotion"), goods);
        entry.SetText("Price/Text", $"$ {goods.Price / CentsPerDollar}");

        var button = ButtonOf(cell);
        button.ProductId = goods.ProductId ?? "";
        button.Transform.Show();
    }

    /// <summary>
    /// Gives what stands between the first '#' and the next: "a#b#c" gives "b". Null, or text
    /// without a '#', gives null.
    /// </summary>
    static string? SecondPart(string? text) => text?.Split('#').ElementAtOrDefault(1);

    /// <summary>
    /// Inactive children are searched too, so a button still hidden is found before Itemrenderer
    /// shows it.
    /// </summary>
    static PurchaseButton ButtonOf(SceneObject cell) => cell.FindInChildren<PurchaseButton>(includeInactive: true)!;

    static void DrawBadge(Transform badge, Commodity goods)
    {
        // Goods without a promotion type count as Null, which hides the whole badge.
        var promotion = goods.PromotionType?.ToEnum<PromotionType>() ?? PromotionType.Null;
        badge.Show(promotion != PromotionType.Null);
        if (promotion == PromotionType.Null)
            return;
        badge.At("imgRed").Show(promotion == PromotionType.Red);
        badge.At("imgBule").Show(promotion == PromotionType.Bule);
        badge.SetText("txtDes", SecondPart(goods.PromotionTips));
    }

    Commodity GoodsAt(int index) => (Commodity)datas![index]!;

    void Buy(int index, SceneObject cell)
    {
        var (goods, button) = (GoodsAt(index), ButtonOf(cell));
        cell.Transform.Bounce();
        Log.Info($"Purchase Click {goods.ProductId}, {button.ProductId}");
        InAppPurchaseComponent.TrackPurchase("purchase_click", button.ProductId);
        button.Press();
    }
}
