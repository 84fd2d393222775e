/*
 * Writes each data entry as text into its cell's txtNum; a null entry gives an empty text.
 */
using Ostrum;

namespace UI;

/// <summary>A list of plain numbers.</summary>
public sealed class BattleResList : ListBase
{
    public override void Create() => cellItem = GameEntry.Res.LoadUI("BattleResItem")!;

    public override void Itemrenderer(int index, SceneObject cell) =>
        cell.Transform.SetText("txtNum", $"{datas![index]}");
}
