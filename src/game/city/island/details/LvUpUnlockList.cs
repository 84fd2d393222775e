/*
 * Draws one cell for each kind in the unlock list of BuildingLvUpData, which has to be filled
 * before SetData is called.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The kinds that a building's next level makes new, or allows more of.</summary>
public sealed class LvUpUnlockList : ListBase
{
    BuildingLvUpData lvUpData = null!;

    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("LvUpUnlockItem")!;
        lvUpData = GameEntry.DataStore.GetDataStore<BuildingLvUpData>();
    }

    public override void Itemrenderer(int index, SceneObject cell)
    {
        // The row can't be null here, as unLockUnits has entries only when there is a next level.
        // A value of 0 reads "new", while 2 is appended to the BuildingUpper text.
        var more = lvUpData.nextBeMakeCost!.UnlockUnitValues![index];
        cell.Transform.Child(0).Get<UiImage>().Sprite = GameEntry.Res.LoadIconSprite(lvUpData.unLockUnits[index].Icon);
        cell.Transform.Child(1).Get<Label>().Text = more == 0 ? "new" : $"{TxtUtility.BuildingUpper}{more}";
    }
}
