namespace Valdris;

/// <summary>The module of a building that shelters units and lets them out for a fight.</summary>
public sealed class Container : UnitModule
{
    const float SallyRadius = 5;
    const float ArrivalDistance = 0.01f;

    static readonly Vector3 DoorStep = new(2, 0, 2);

    readonly List<UnitManager> m_IndoorList = [];
    readonly List<UnitManager> m_OutdoorList = [];
    int countedInside;

    /// <summary>How many were inside at the last count, and how many fit.</summary>
    public Cell m_Filling => new(countedInside, Capacity);

    // Read when needed: the unit loads its rows only when it leaves the pool.
    int Capacity => m_Manager.m_UnitData.loadOtherUnits?.LoadOtherUnitsMaxNums?.FirstOrDefault() ?? 0;

    public bool TryAdded(UnitManager unit)
    {
        if (m_IndoorList.Count + m_OutdoorList.Count >= Capacity)
            return false;
        Shelter(unit);
        countedInside++;
        return true;
    }

    public bool TryGoOutSomeone(UnitManager unit)
    {
        if (!m_IndoorList.Remove(unit))
            return false;
        LetOut(unit, Transform.Position + DoorStep);
        return true;
    }

    /// <summary>Sends everyone inside to a place of their own on a ring round the building.</summary>
    public void GoOutAllUnit()
    {
        foreach (var (index, unit) in m_IndoorList.Index())
        {
            LetOut(unit, Transform.Position);
            var way = Vector3.Forward.Rotated(Rotations.About(Vector3.Up, index * 360f / Capacity));
            unit.GetModule<SimpleMovable>()?.FindPathing(Transform.Position + way * SallyRadius, ArrivalDistance);
        }
        m_IndoorList.Clear();
    }

    public void GoBackAllUnit()
    {
        foreach (var unit in m_OutdoorList.Where(unit => unit.IsLife))
            Shelter(unit);
        m_OutdoorList.Clear();
        countedInside = m_IndoorList.Count;
    }

    /// <summary>Those inside are repaired as units of the island, so there is nothing to do here.</summary>
    public override void Repair() { }

    public override void Unuse()
    {
        foreach (var unit in m_IndoorList.Concat(m_OutdoorList))
        {
            m_Manager.Owner?.RemoveUnit(unit);
            unit.Release();
        }
        m_IndoorList.Clear();
        m_OutdoorList.Clear();
    }

    public override void OnStateEnter(UnitState state)
    {
        if (state == UnitState.ReadyToFighting)
            GoOutAllUnit();
        else if (state == UnitState.Free)
            GoBackAllUnit();
    }

    void Shelter(UnitManager unit)
    {
        m_IndoorList.Add(unit);
        unit.Object.Active = false;
    }

    void LetOut(UnitManager unit, Vector3 position)
    {
        m_OutdoorList.Add(unit);
        unit.Object.Active = true;
        unit.Transform.Position = position;
    }
}
