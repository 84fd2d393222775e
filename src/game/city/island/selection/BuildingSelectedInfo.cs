using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The selected building and the block it came from. Going back to the pool puts the building down.</summary>
public sealed class BuildingSelectedInfo : IReference
{
    BlockManager? blockMgr;

    public Units_BeMakeCost? nextBeMakeCost { get; private set; }

    public BuildingFoundation buildingFoundation { get; private set; } = null!;

    public UnitManager unitMgr { get; private set; } = null!;

    /// <summary>None for a preview.</summary>
    public Unit? unit { get; private set; }

    public SelectedState selectedState { get; private set; }

    public Transform transform => unitMgr.Transform;

    public bool legality => buildingFoundation.legality;

    public Units dtUnit => Rows.Get<Units>(unitMgr.m_UnitData.id);

    public string buildingName => FinishNow.Describe(dtUnit, unit?.Level ?? 1);

    /// <summary>Despite its name, true while there is a next level.</summary>
    public bool isMaxLv =>
        unit is not null
        && (nextBeMakeCost = GameEntry.DataTable.GetBeMakeCost(unit.UnitId, unit.Level + 1)) is not null;

    public static BuildingSelectedInfo Create(UnitManager unitMgr)
    {
        var info = ReferencePool.Acquire<BuildingSelectedInfo>();
        info.unitMgr = unitMgr;
        info.unit = BuildingUtility.GetUnit(unitMgr.InstanceId);
        info.buildingFoundation = unitMgr.Get<BuildingFoundation>();
        info.blockMgr = info.buildingFoundation.originBlock;
        return info;
    }

    /// <summary>Puts a building on the block that its record names.</summary>
    public static void Seat(UnitManager unitMgr, Unit unit)
    {
        unitMgr.RefreshUnitMgr(unit.Id, unit.AboveBlockId, unitMgr.Level);
        Placement.MyIsland.MovingBuilding(unitMgr);
    }

    public void SetState(SelectedState state)
    {
        if (state == SelectedState.Create)
        {
            unitMgr.SetOwner(Placement.MyIsland);
            transform.SiblingIndex = transform.Parent!.Children.Count - 1;
        }
        selectedState = state;
    }

    /// <summary>Lifts the building, so that its own cells count as free while it is dragged.</summary>
    public void UnitMgrSelected()
    {
        buildingFoundation.RemoveOccupyBlock();
        buildingFoundation.UnitMgrSelected();
    }

    public void StartMove(Vector3 position) => buildingFoundation.StartMove(position);

    public void Move(Vector3 position) => buildingFoundation.Move(position);

    public void MoveSucceed(Unit unit)
    {
        Seat(unitMgr, unit);
        blockMgr = buildingFoundation.originBlock;
    }

    /// <summary>Puts the building back where it was taken from.</summary>
    public void RestBlockMgr()
    {
        if (blockMgr is null || unit is null)
            return;
        buildingFoundation.SetOriginBlock(blockMgr);
        Seat(unitMgr, unit);
    }

    public void Clear()
    {
        if (buildingFoundation.IsAlive())
        {
            var stands = selectedState is not (SelectedState.Create or SelectedState.Recycled);
            if (stands && buildingFoundation.originBlock == blockMgr)
                RestBlockMgr();
            buildingFoundation.UnitMgrCancelSelected();
        }
        (unitMgr, buildingFoundation, selectedState) = (null!, null!, SelectedState.Null);
        (unit, blockMgr, nextBeMakeCost) = (null, null, null);
    }
}
