/*
 * Draws the flags and keeps one marked, in step with UserBaseData.selectCountry. Drawing finds the
 * marked cell from the stored country; a tap moves the mark, stores the new country and fires
 * NickCountryRefresh, on which the rename screen redraws its flag and name.
 */
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The flags on the rename screen, of which one is marked.</summary>
public sealed class NickListCountry : ListBase
{
    UserBaseData userBaseData = null!;

    /// <summary>The cell that bears the mark.</summary>
    SceneObject? selectCountry;

    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("NickCountryItem")!;
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        selectCountry = null;
        OnItemClick = OnSelectCountry;
    }

    public override void Itemrenderer(int index, SceneObject cell)
    {
        var country = CountryAt(index);
        cell.Transform.Child(0).Get<UiImage>().Sprite = GameEntry.Res.LoadIconSprite(country.IconRound);
        // With no country chosen the right side is null, so no flag is marked.
        var isSelected = country.Id == userBaseData.selectCountry?.Id;
        MarkOf(cell).Show(isSelected);
        if (isSelected)
            selectCountry = cell;
    }

    public void OnSelectCountry(int index, SceneObject cell)
    {
        if (selectCountry is not null)
            MarkOf(selectCountry).Hide();
        selectCountry = cell;
        MarkOf(cell).Show();
        // Stored before the event fires, as the rename form's handler reads it from there.
        userBaseData.selectCountry = CountryAt(index);
        GameEntry.Event.Fire(NickCountryRefresh.Create());
    }

    static Transform MarkOf(SceneObject cell) => cell.Transform.Child(1);

    Countries CountryAt(int index) => (Countries)datas![index]!;
}
