using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The kinds of building on offer, and the one that the finger is carrying from the list to the island.</summary>
public sealed class BuildingCreateData : DataStoreBase
{
    public const int NothingPicked = -1;

    /// <summary>What a new building is called until the server gives it an id.</summary>
    const string PreviewId = "temp";

    Template? buildingPrefab;

    public List<BuildingListInfo> buildingList { get; } = [];

    /// <summary>The kind whose entry is held pressed.</summary>
    public int unitId { get; private set; }

    /// <summary>The preview, once the finger has left the list.</summary>
    public UnitManager? unitMgr { get; private set; }

    public BuildingFoundation? buildingFoundation => unitMgr?.Get<BuildingFoundation>();

    public bool isCreatebuilding => unitMgr is not null;

    public override void Create()
    {
        Reset();
        buildingList.ReleaseAll();
        SetBuilingList();
    }

    public override void Reset() => (unitMgr, buildingPrefab, unitId) = (null, null, NothingPicked);

    /// <summary>Lists, once, every kind of building that has a template and a price.</summary>
    public void SetBuilingList()
    {
        if (buildingList.Count > 0)
            return;
        foreach (var kind in Rows.All<Units>().Where(kind => kind.UnitType == (int)UnitData.UnitType.Building))
        {
            var hasPrice = GameEntry.DataTable.GetBeMakeCost(kind.Id, level: 1) is not null;
            if (hasPrice && GameLogic.Instance.GetUnitPrefabById(kind.Id) is { } unit)
                buildingList.Add(BuildingListInfo.Create(kind.Id, Template.Of(unit.Object), level: 1));
        }
    }

    public void SetBuildingCreate(BuildingListInfo info) => (unitId, buildingPrefab) = (info.unitId, info.unitGo);

    /// <summary>Makes the preview of the picked kind at a place in the world.</summary>
    public void CreateBuilding(Vector3 position)
    {
        unitMgr = WorldObjectPool
            .CreateObject(buildingPrefab ?? throw new InvalidOperationException("No building is picked."))
            .Get<UnitManager>();
        unitMgr.RefreshUnitMgr(PreviewId, aboveBlockId: null, level: 1);
        var foundation = unitMgr.Get<BuildingFoundation>();
        foundation.SetOriginBlock();
        // A pooled building still knows where a finger last took hold of it.
        foundation.SetClickExcursion(position);
        foundation.UnitMgrSelected();
        foundation.Transform.Position = position;
        foundation.StartMove(position);
    }

    public void Move(Vector3 position) => buildingFoundation?.Move(position);
}
