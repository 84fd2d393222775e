using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The units lost in a battle, a cell for each type.</summary>
public sealed class BattleListLost : ListBase
{
    public override void Create() => cellItem = GameEntry.Res.LoadUI("BattleLossItem")!;

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var loss = (BattleLossItem)datas![index]!;
        cell.Transform.Child(2).Get<Label>().Text = $"X{loss.count}";
        cell.Transform.Child(1).Get<UiImage>().Sprite = GameEntry.Res.LoadIconSprite(loss.units?.Icon);
    }
}
