using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The bubble with a soldier's attributes, shown while its button is held.</summary>
public sealed class SoldierDetailsLogic : UIFormLogic
{
    /// <summary>How far left the bubble moves on the right half of the screen, to stay on it.</summary>
    const float Width = 230;

    Transform listInfo = null!;

    public override void Create()
    {
        listInfo = transform.At("listInfo");
        GameEntry.Event.Subscribe(EventId.SoldierDetailsEvt, OnSoldierDetails);
        CloseView();
    }

    public override void Clear()
    {
        GameEntry.Event.Unsubscribe(EventId.SoldierDetailsEvt, OnSoldierDetails);
        base.Clear();
    }

    void OnSoldierDetails(EventArg e)
    {
        if (e is not SoldierDetailsEvt { show: true, soldierInfo: { } soldierInfo, pos: var place })
        {
            CloseView();
            return;
        }
        transform.Position = place.X > Display.Width / 2 ? place.WithX(place.X - Width) : place;
        listInfo.ShowEach(
            soldierInfo.UnitDetailInfos,
            (line, detail) => line.Child(0).Get<Label>().Text = detail.TotalText()
        );
        ShowView();
    }
}
