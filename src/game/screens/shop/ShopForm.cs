/*
 * Opening the form or tapping the diamond button runs FetchDiamonds, which marks the page in
 * ShopData and requests its goods. OnGoods runs when the reply arrives, stores the goods there and
 * hands the same list to ShopPropList. Create has to come first, as it sets both the list and the
 * store.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The diamond shop. It asks the server for its goods at every opening.</summary>
public sealed class ShopForm : UIForm
{
    static readonly JsonSerializerOptions GoodsFormat = new() { IncludeFields = true };

    ShopPropList shopPropList = null!;
    ShopData shopData = null!;

    public override void Create()
    {
        transform.At("Top/btnClose").OnClick(() => GameEntry.UI.CloseUIForm(UIName));
        transform.At("Top/btnDiamond").OnClick(FetchDiamonds);
        shopPropList = VirtualListBase.CreateUIList<ShopPropList>(transform.At("Middle/listDiamond").Object);
        shopData = GameEntry.DataStore.GetDataStore<ShopData>();
    }

    public override void Open(object? userData) => FetchDiamonds();

    public override void Clear()
    {
        ReferencePool.Release(shopPropList);
        base.Clear();
    }

    void FetchDiamonds()
    {
        shopData.tagType = ShopData.TagType.Diamond;
        HttpUtil.GetRequest($"valdris/api/get_goods_list?tag_type={(int)shopData.tagType}", OnGoods);
    }

    void OnGoods(JsonNode reply)
    {
        Log.Warning(reply.ToJsonString());
        // A refused reply ends here, so the goods stored and listed before it stay.
        if (ErrCodeUtility.ShowIfRefused(reply))
            return;
        // A reply without "data" or "goods" gives an empty list, not null.
        shopData.Commoditys = reply["data"]?["goods"].Deserialize<List<Commodity>>(GoodsFormat) ?? [];
        shopPropList.SetData(shopData.Commoditys);
    }
}
