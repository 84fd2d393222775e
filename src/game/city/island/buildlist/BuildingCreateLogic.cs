/*
 * Slides and fades the build list in and out, and drops the picked building when the view closes.
 * Create caches the stores and both ends of the slide. ShowView starts the fade and subscribes to
 * the refresh and slide events only once it completes, while CloseView slides out, gives back the
 * preview and unsubscribes. The pick and its preview live in the shared BuildingCreateData,
 * through which CreatebuildingMove passes the finger's position on.
 */
using Ostrum;
using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The build list as a sliding panel. The screen that hosts it follows the finger once that leaves the list.</summary>
public sealed class BuildingCreateLogic : UIFormLogic
{
    const float tweenerTime = 0.2f;
    const float SlideDistance = 300;

    BuildingCreateList createList = null!;
    Opacity listGroup = null!;
    BuildingCreateData createData = null!;
    Vector3 listStartPos;
    Vector3 listEndPos;

    public override void Create()
    {
        createData = GameEntry.DataStore.GetDataStore<BuildingCreateData>();
        createList = VirtualListBase.CreateUIList<BuildingCreateList>(transform.Object);
        listGroup = transform.Get<Opacity>();
        listStartPos = new Vector3(0, transform.LocalPosition.Y, 0);
        // A panel laid out at a height of 40 slides between 40 and -260.
        listEndPos = listStartPos - Vector3.Up * SlideDistance;
        Redraw();
    }

    public override void ShowView()
    {
        base.ShowView();
        ShowCreateList().OnComplete(ShowEventAdd);
        Redraw();
    }

    public override void CloseView()
    {
        base.CloseView();
        CloseCreateList();
        // This has to come before Reset, which forgets the preview and would leave nothing to give
        // back to the pool.
        if (createData.unitMgr is { } preview)
            WorldObjectPool.ReleaseObject(preview.Object);
        createData.Reset();
        GameEntry.Event.Unsubscribe(EventId.BuildingRefreshEvt, OnBuildingRefresh);
        GameEntry.Event.Unsubscribe(EventId.BuildingListTween, OnBuildingListTween);
    }

    /// <summary>Answers the fade.</summary>
    public Tween ShowCreateList()
    {
        (listGroup.Alpha, transform.LocalPosition) = (0, listEndPos);
        return Slide(listStartPos, alpha: 1);
    }

    public void CloseCreateList() => Slide(listEndPos, alpha: 0);

    public void ShowEventAdd()
    {
        GameEntry.Event.Subscribe(EventId.BuildingRefreshEvt, OnBuildingRefresh);
        GameEntry.Event.Subscribe(EventId.BuildingListTween, OnBuildingListTween);
    }

    public void CreatebuildingMove(Vector3 position) => createData.Move(position);

    Tween Slide(Vector3 to, float alpha)
    {
        // Ends an earlier slide first, so that two moves don't pull the panel to different ends.
        transform.StopTweens();
        transform.TweenLocalMove(to, tweenerTime);
        return listGroup.TweenAlpha(alpha, tweenerTime).Eased(Ease.OutSine);
    }

    void Redraw() => createList.SetData(createData.buildingList);

    void OnBuildingRefresh(EventArg e) => Redraw();

    void OnBuildingListTween(EventArg e)
    {
        // Anything but an event with show set, even one of another type, slides the list out.
        if (e is BuildingListTween { show: true })
            ShowCreateList();
        else
            CloseCreateList();
    }
}
