using UI;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace Ostrum;

/// <summary>Shows amounts of resources, and says what the player can afford.</summary>
public static class ResUtility
{
    // Finishing at once: the seconds that are free, and the seconds that one diamond buys.
    static int agr1;
    static int agr2;

    static ResUtility() => Statics.OnReset(() => agr1 = agr2 = 0);

    static UserBaseData User => GameEntry.DataStore.GetDataStore<UserBaseData>();

    public static Texture? GetResIcon(ResType resType) =>
        resType switch
        {
            ResType.Cion => GameEntry.Res.LoadIconSprite("icon_coin"),
            ResType.Oil => GameEntry.Res.LoadIconSprite("icon_common_resoce-coin"),
            ResType.Diamond => GameEntry.Res.LoadIconSprite("icon_diamond"),
            _ => null,
        };

    /// <summary>A whole number with thousands separators.</summary>
    public static string ResFormat(long amount) => $"{amount:N0}";

    /// <inheritdoc cref="ResFormat(long)"/>
    public static string ResFormat(float amount) => $"{amount:N0}";

    /// <summary>Fills a cell whose children are an image and a label. The amount is red if the player lacks it.</summary>
    public static void SetCostItem(Transform costItem, ResInfo cost)
    {
        costItem.Children[0].Object.Get<UiImage>().Sprite = GetResIcon(cost.resType);
        var label = costItem.Children[1].Object.Get<Label>();
        label.Text = ResFormat(cost.count);
        label.Color = Owns(cost) ? Color.White : Color.Red;
    }

    public static bool CheckResEnough(IEnumerable<ResInfo> costs) => costs.All(Owns);

    /// <summary>Whether a builder is free. None is until the server has said how many there are.</summary>
    public static bool CheckBuildingCount() => User.buildingInfo is { CurCount: not 0 };

    /// <summary>The diamonds it costs to end a wait of that many seconds at once.</summary>
    public static int GetInstantlyOverCost(float seconds)
    {
        if (agr1 == 0 || agr2 == 0)
            (agr1, agr2) = (GlobalValue(GlobalId.FreeFinishSeconds), GlobalValue(GlobalId.SecondsPerDiamond));
        return (int)MathF.Ceiling(Math.Max((seconds - agr1) / agr2, 0));
    }

    static bool Owns(ResInfo cost) => User.GetOwnerResCount(cost.resType) >= cost.count;

    static int GlobalValue(int id) =>
        GameEntry.DataTable.GetGameGlobal(id)?.Value?.ToInt()
        ?? throw new ContentException($"GameGlobal has no value in row {id}.");
}
