using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>The goods that the server last offered for real money.</summary>
public sealed class ShopData : DataStoreBase
{
    /// <summary>The pages of the shop.</summary>
    public enum TagType
    {
        Diamond,
    }

    /// <summary>The badges of goods, by the names that the server sends.</summary>
    public enum PromotionType
    {
        Null,
        Red,
        Bule,
    }

    public List<Commodity> Commoditys { get; set; } = [];
    public TagType tagType { get; set; }

    public override void Create() => Commoditys = [];
}
