/*
 * Draws each item of a mail in a PropItem cell, with its icon in child 0 and its formatted amount
 * in child 1.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The items that come with a mail.</summary>
public sealed class EmailPropList : ListBase
{
    public override void Create() => cellItem = GameEntry.Res.LoadUI("PropItem")!;

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var item = (PropItem)datas![index]!;
        // An item with no row in the table gives a null icon name.
        var icon = GameEntry.DataTable.GetProps(item.PropId)?.Icon;
        cell.Transform.Child(0).Get<UiImage>().Sprite = GameEntry.Res.LoadIconSprite(icon);
        cell.Transform.Child(1).Get<Label>().Text = ResUtility.ResFormat(item.Num);
    }
}
