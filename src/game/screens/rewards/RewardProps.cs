using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>How the reward screens read and show the props of a box.</summary>
static class RewardProps
{
    /// <summary>Leaves the props of the box in the list, and nothing for no box.</summary>
    public static void TakeFrom(this List<RewardBoxProp?> props, global::RewardBox? box)
    {
        props.Clear();
        props.AddRange(box?.RewardId.Select(GameEntry.DataTable.GetRewardBoxProp) ?? []);
    }

    public static bool IsResource(this RewardBoxProp prop) => prop.Type == (int)RewardData.RewardItemType.Resource;

    public static bool HasAmount(this RewardBoxProp prop) =>
        prop.IsResource() && prop.RewardInfo?.Contains(Cells.Separator) == true;

    /// <summary>How many of its resource a prop brings; only for a prop that <see cref="HasAmount"/>.</summary>
    public static int Amount(this RewardBoxProp prop) => Cells.Field(prop.RewardInfo, 1);

    /// <summary>The prop's name in the player's language: the table holds it in English.</summary>
    public static string ShownName(this RewardBoxProp prop) => GameEntry.Language.Spoken(prop.Name ?? "");

    public static string ShownDesc(this RewardBoxProp prop) => GameEntry.Language.Spoken(prop.Desc ?? "");

    public static LeisuerTipsData ToTip(this RewardBoxProp prop) =>
        LeisuerTipsData.Create(
            prop.ShownName(),
            prop.ShownDesc(),
            Color.White,
            GameEntry.Res.LoadIconSprite(prop.Icon)
        );

    /// <summary>Shows a card at its full size, with the prop's icon and a caption.</summary>
    public static void ShowProp(this Transform card, RewardBoxProp prop, string? caption)
    {
        card.StopTweens();
        card.LocalScale = Vector3.One;
        card.SetIcon("icon", prop.Icon);
        card.SetText("txtDes", caption);
        card.Show();
    }
}
