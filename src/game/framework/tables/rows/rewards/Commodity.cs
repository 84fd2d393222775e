namespace Valdris.Table;

/// <summary>Shop goods sold for real money.</summary>
public sealed class Commodity : TableDefinition
{
    public int Id;
    public string? Name;
    public int PropID; // Props id of the goods; its icon is shown
    public int Value;
    public int Price; // price in hundredths of the currency unit (shown divided by 100)
    public string? Icon; // background image name
    public string? PromotionType; // name of the promotion kind
    public string? PromotionTips;
    public string? ProductId;
}
