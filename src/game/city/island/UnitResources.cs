using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>What units hold and what they cost.</summary>
static class UnitResources
{
    /// <summary>Copies the server's items into the units' records, up to the first unit that the island lacks.</summary>
    public static void CopyAll(IEnumerable<UnitResourceInfo> infos)
    {
        foreach (var info in infos)
        {
            if (Copy(info) is null)
                return;
        }
    }

    /// <summary>Overwrites a unit's items place by place. Answers its record, or null when the island lacks it.</summary>
    public static Unit? Copy(UnitResourceInfo info)
    {
        if (BuildingUtility.GetUnit(info.UnitEntityId) is not { } unit)
            return null;
        foreach (var (place, item) in info.Item.Index())
        {
            if (place == unit.Resources.Count)
                unit.Resources.Add(new ResourceItem());
            var held = unit.Resources[place];
            (held.Id, held.Count, held.ChangeCount) = (item.Id, item.Count, item.ChangeCount);
        }
        return unit;
    }

    /// <summary>Leaves the row's costs in the list, in whole amounts; none without a row.</summary>
    public static void Refill(this List<ResInfo> costs, Units_BeMakeCost? row)
    {
        costs.ReleaseAll();
        foreach (var (resource, amount) in (row?.CostResourcesIds ?? []).Zip(row?.CostResourcesValues ?? []))
            costs.Add(ResInfo.Create((ResType)resource, (long)amount));
    }

    public static void ShowDiamonds(this Transform costCell, int diamonds)
    {
        var cost = ResInfo.Create(ResType.Diamond, diamonds);
        ResUtility.SetCostItem(costCell, cost);
        ReferencePool.Release(cost);
    }
}
