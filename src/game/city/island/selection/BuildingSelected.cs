/*
 * Shows the name and menu of the building that UnitSelectedData holds, and turns clicks into
 * server orders, forms or the end of the selection. Create finds the widgets and wires the
 * buttons; InitBuildingSelected then fills them, choosing the buttons by the selection's state.
 * InitBuildingMove hides it all for a drag until InitBuildingSelected runs again.
 */
using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The name and the menu of the selected building.</summary>
public sealed class BuildingSelected : UIMapBase
{
    static readonly Vector3 NamePlace = new(0, 105, 0);
    /// <summary>
    /// Thirty units higher than NamePlace, used while isShowTime holds for the building.
    /// </summary>
    static readonly Vector3 NameOverTimer = new(0, 135, 0);

    Transform click = null!;
    Label txtName = null!;
    Transform btnLvUp = null!;
    Transform btnDismantle = null!;
    Transform btnConfirm = null!;
    Transform btnInstantlyOver = null!;
    Transform btnFunction = null!;
    UnitSelectedData selectedData = null!;

    /// <summary>
    /// Read afresh on each use, since the selection may change or end. Code that can run after that
    /// has to test selectedBuilding itself, as the callback in OnInstantlyOverClick does.
    /// </summary>
    BuildingSelectedInfo Selected =>
        selectedData.selectedBuilding ?? throw new InvalidOperationException("No building is selected.");

    public static BuildingSelected Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<BuildingSelected>(MapUIName.BuildingSelected, owner);

    public override void Create()
    {
        selectedData = GameEntry.DataStore.GetDataStore<UnitSelectedData>();
        click = Transform.At("Click");
        txtName = click.Get<Label>("txtName");
        btnConfirm = MenuButton("btnConfirm", OnConfirmClick);
        btnLvUp = MenuButton("btnLvUp", OnLvUpClick);
        btnInstantlyOver = MenuButton("btnInstantlyOver", OnInstantlyOverClick);
        btnFunction = MenuButton("btnFunction", OnFunctionClick);
        btnDismantle = MenuButton("btnDismantle", OnDismantleClick);
    }

    /// <summary>
    /// A preview takes the same path. SetViewType knows it by its state, so SelectedState.Create
    /// must be set before this call.
    /// </summary>
    public void InitBuildingCreate() => InitBuildingSelected();

    public void InitBuildingSelected()
    {
        targetTrans = Selected.transform;
        txtName.Text = Selected.buildingName;
        click.Show();
        SetViewType();
    }

    public void InitBuildingMove(Vector3 posClickOnIsland)
    {
        Selected.StartMove(posClickOnIsland);
        click.Hide();
    }

    /// <summary>
    /// The icon is the button's first child. The second is something else: the bad-spot mark on
    /// btnConfirm, the price on btnInstantlyOver.
    /// </summary>
    static void SetIcon(Transform button, string icon) =>
        button.Child(0).Get<UiImage>().Sprite = GameEntry.Res.LoadTempSprite(icon);

    static bool IsRadar(Units kind) => kind.Id == Rows.Global(GlobalId.RadarBuilding);

    /// <summary>Null for a kind that has no function.</summary>
    static string? FunctionIcon(Units kind) =>
        kind switch
        {
            { CanOutputUnits: true } => "icon_common_build-training",
            { CanOutputResources: true } => "icon_common_build-gain",
            _ => IsRadar(kind) ? "icon_common_build-leida" : null,
        };

    /// <summary>
    /// Looks under Click/Menu, so click must be assigned before the first call.
    /// </summary>
    Transform MenuButton(string name, Action clicked)
    {
        var button = click.At("Menu").At(name);
        button.OnClick(clicked);
        return button;
    }

    void SetViewType()
    {
        var state = Selected.selectedState;
        var isPlacing = state == SelectedState.Create;
        btnConfirm.Show(isPlacing);
        btnDismantle.Show(isPlacing);
        if (isPlacing)
            btnConfirm.Child(1).Show(!Selected.legality);
        else
            txtName.Transform.LocalPosition = BuildingUtility.isShowTime(Selected.unitMgr.InstanceId)
                ? NameOverTimer
                : NamePlace;
        // These two states leave the remaining buttons as the last call set them.
        if (state is SelectedState.Null or SelectedState.Recycled)
            return;
        btnLvUp.Hide();
        SetInstantlyOver(state);
        // A null icon hides the button. A radar in Upgrade thus shows both this button and the
        // finish button, but in BeingBuild only the latter.
        SetFunction(state is SelectedState.Completed or SelectedState.Upgrade ? FunctionIcon(Selected.dtUnit) : null);
    }

    void SetInstantlyOver(SelectedState state)
    {
        var isAtWork = state is SelectedState.BeingBuild or SelectedState.Upgrade;
        btnInstantlyOver.Show(isAtWork);
        if (!isAtWork)
            return;
        SetIcon(btnInstantlyOver, state == SelectedState.BeingBuild ? "img_chuizi" : "icon_common_build-hasten");
        // The price comes from the unit's record. A preview has none, but its state is Create, so
        // it has returned above.
        btnInstantlyOver.Child(1).ShowDiamonds(BuildingUtility.InstantlyOverCost(Selected.unit!));
    }

    void SetFunction(string? icon)
    {
        btnFunction.Show(icon is not null);
        if (icon is not null)
            SetIcon(btnFunction, icon);
    }

    void OnConfirmClick()
    {
        if (!Selected.legality)
            return;
        // Without a free place in the count, no create order goes out here; the offer gets
        // FinishNow.Send to call instead.
        if (ResUtility.CheckBuildingCount())
            GameEntry.Network.SendBuildingOperation(Selected.unitMgr, UnitOperate.Create);
        else
            FinishNow.OfferFreeBuilder(FinishNow.Send);
    }

    void OnInstantlyOverClick() =>
        FinishNow.Offer(
            Selected.unit!,
            () =>
            {
                // The selection may be gone by the time the offer is accepted; then nothing is
                // sent.
                if (selectedData.selectedBuilding is { } selected)
                    FinishNow.Send(selected.unitMgr);
            }
        );

    void OnFunctionClick()
    {
        var (kind, unitMgr) = (Selected.dtUnit, Selected.unitMgr);
        // Tests in the same order as FunctionIcon, so that a kind with several functions does what
        // its icon shows.
        if (kind.CanOutputUnits)
            GameEntry.UI.OpenUIForm(UIName.BarracksForm, UIGroupName.level2, unitMgr);
        else if (kind.CanOutputResources)
            GameEntry.Network.SendBuildingOperation(unitMgr, UnitOperate.CollectResources);
        else if (IsRadar(kind))
            GameEntry.Network.SendUnlockAreaMa();
        selectedData.CloseSelectedUI();
    }

    void OnLvUpClick() => GameEntry.UI.OpenUIForm(UIName.BuildingLvUpForm, UIGroupName.level2, Selected.unitMgr);

    void OnDismantleClick()
    {
        if (Selected.selectedState == SelectedState.Create)
            selectedData.CloseSelectedUI();
        else if (Selected.dtUnit.Id != BuildingUtility.CommandId)
        {
            // Set before the order, because BuildingSelectedInfo.Clear puts a building back on its
            // block unless its state is Create or Recycled.
            Selected.SetState(SelectedState.Recycled);
            GameEntry.Network.SendBuildingOperation(Selected.unitMgr, UnitOperate.Recycled);
        }
    }
}
