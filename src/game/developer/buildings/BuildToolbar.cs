/*
 * Connects the build list and the toolbar's buttons to two shared data stores, one for the
 * building being created and one for the selection. Clicks open forms or toggle the list, while
 * OnUpdate polls the stores each frame to carry a preview, bring the list back and enable the
 * buttons. OnStart has to fetch the stores first, since the rest reads them.
 */
using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Developer;

/// <summary>Hosts the build list, carries its preview under the finger, and opens the screens that no menu leads to.</summary>
public sealed class BuildToolbar : Component
{
    // Set by the template.
    public UiRect List = null!;
    public UiButton Build = null!;
    public UiButton Details = null!;
    public UiButton Upgrade = null!;
    public UiButton Technology = null!;

    readonly BuildingCreateLogic buildList = new();
    BuildingCreateData createData = null!;
    UnitSelectedData selectedData = null!;

    /// <summary>The list has slid away for a preview, and comes back if that is not built.</summary>
    bool isMakingWay;

    /// <summary>
    /// Null without a selection and also when the selected entry has no unit. Details and Upgrade
    /// are disabled then, but Technology still opens, with null as its data.
    /// </summary>
    UnitManager? SelectedBuilding =>
        selectedData.selectedBuilding is { unit: not null } selected ? selected.unitMgr : null;

    protected override void OnStart()
    {
        createData = GameEntry.DataStore.GetDataStore<BuildingCreateData>();
        selectedData = GameEntry.DataStore.GetDataStore<UnitSelectedData>();
        GameEntry.Language.SetItemLanguage(Object, nameof(BuildToolbar));
        buildList.CreateLogic(List.Transform);
        buildList.CloseView();
        Build.Transform.OnClick(ToggleList);
        Details.Clicked += () => Open(UIName.BuildingDetailsForm);
        Upgrade.Clicked += () => Open(UIName.BuildingLvUpForm);
        Technology.Clicked += () => Open(UIName.TechnologyForm);
    }

    protected override void OnUpdate()
    {
        Details.Interactable = Upgrade.Interactable = SelectedBuilding is not null;
        if (createData.unitId != BuildingCreateData.NothingPicked)
            Carry(BuildingLogic.IslandPoint(Pointer.Position));
        else if (isMakingWay && !selectedData.IsPlacing)
            MakeWay(false);
        if (buildList.isActive && SelectedBuilding is not null)
            buildList.CloseView();
    }

    void Open(UIName form) => GameEntry.UI.OpenUIForm(form, UIGroupName.level2, SelectedBuilding);

    void ToggleList()
    {
        // Goes first because OnUpdate closes an open list while a building is selected.
        selectedData.CloseSelectedUI();
        if (buildList.isActive)
            buildList.CloseView();
        else
            buildList.ShowView();
    }

    void Carry(Vector3 point)
    {
        // The preview is made once, when the finger rises past the list's top edge, and follows it
        // afterwards. With the edge at y = 300, a finger at 300 creates nothing and one at 301
        // does.
        if (createData.isCreatebuilding)
            buildList.CreatebuildingMove(point);
        else if (Pointer.Position.Y > List.ScreenArea.Max.Y)
        {
            createData.CreateBuilding(point);
            MakeWay(true);
        }
    }

    void MakeWay(bool away)
    {
        isMakingWay = away;
        GameEntry.Event.Fire(BuildingListTween.Create(show: !away));
    }
}
