namespace Valdris;

/// <summary>
/// Owns the drowning soldiers and the hazards that stand on the sea, and remembers how each rescue came about until
/// the new soldier arrives on the island.
/// </summary>
public sealed class PickUpPeopleManager : SceneSingleton<PickUpPeopleManager>
{
    /// <summary>Shown where two soldiers become one.</summary>
    public Template m_CompoundEffect = null!;

    // By the id of the drowning soldier.
    readonly Dictionary<int, PickUpPeople> m_ArmsDict = [];
    readonly Dictionary<int, Cell> m_DrowningArmsTouchBlockCoordDict = [];
    readonly Dictionary<int, Vector3> m_DrowningArmsPosDict = [];
    readonly HashSet<int> m_CongTianErJiangDict2 = [];

    // By the id of the unit that it became.
    readonly Dictionary<string, Cell> m_NewArmsTouchBlockCoordDict = [];
    readonly HashSet<string> m_CongTianErJiangDict = [];

    /// <param name="autoClose">It is a reward: it is never seen in the water, and joins at once from the sky.</param>
    public PickUpPeople CreateDrowningArm(DrowningArms record, bool autoClose)
    {
        var template = IslandLifeLogic.Instance.DropUnitOf(record.UnitId);
        var soldier = template
            .Instantiate(record.WorldPosition.ToWorld(), Quaternion.Identity, Transform)
            .Get<PickUpPeople>();
        soldier.InstanceId = $"{record.Id}";
        soldier.Level = record.Level;
        soldier.OnPickUp += () => Rescue(record.Id, soldier);
        m_ArmsDict[record.Id] = soldier;

        if (autoClose)
        {
            soldier.Object.Active = false;
            CongTianErJiang(record.Id);
            Rescue(record.Id, soldier);
        }
        RefreshManager.Instance.Push(
            soldier.Object,
            CurrentLevel.Entry(level => level.DropSoldier, soldier.InstanceId)
        );
        return soldier;
    }

    public void CreateDrowningArms(IEnumerable<DrowningArms> records, bool autoClose)
    {
        foreach (var record in records)
            CreateDrowningArm(record, autoClose);
    }

    /// <summary>Places a new map's soldiers, and its level's hazards.</summary>
    public void CreateDrowningArms(WorldMap map)
    {
        CreateDrowningArms(map.Arms, autoClose: false);
        foreach (var machine in CurrentLevel.Data?.Machines ?? [])
        {
            var holder = new SceneObject(nameof(SceneMachine), Transform);
            holder.Transform.Position = machine.FixedPosition;
            holder.Add<SceneMachine>().Init(machine);
        }
    }

    public PickUpPeople? GetDrowningArms(int id) => m_ArmsDict.GetValueOrDefault(id);

    public void RemoveDrowningArms(int id)
    {
        if (m_ArmsDict.Remove(id, out var soldier))
            soldier.Object.Destroy();
    }

    public void ShowNoEmptyLand(int id) => GetDrowningArms(id)?.ShowNoEmptyLand();

    /// <summary>Remembers where a drowning soldier touched the island. One without a drowning id is refused.</summary>
    public void AddArmsTouchBlockCoord(PickUpUnitData touch)
    {
        if (!int.TryParse(touch.instanceId, out var drowningId))
        {
            Log.Error(
                $"A soldier touched the island with '{touch.instanceId}' for a drowning id: where it climbs aboard is not kept."
            );
            return;
        }
        m_DrowningArmsTouchBlockCoordDict[drowningId] = touch.coordinate;
    }

    public void AddNewArmsToDrowningArmsMap(string entityId, int drowningId) =>
        m_NewArmsTouchBlockCoordDict[entityId] = m_DrowningArmsTouchBlockCoordDict.GetValueOrDefault(drowningId);

    /// <summary>The cell on which a rescued soldier climbs ashore.</summary>
    public Cell GetArmsTouchblockCoord(string entityId) => m_NewArmsTouchBlockCoordDict[entityId];

    /// <summary>Marks a soldier as one who drops from the sky.</summary>
    public void CongTianErJiang(int drowningId) => m_CongTianErJiangDict2.Add(drowningId);

    /// <inheritdoc cref="CongTianErJiang(int)"/>
    public void CongTianErJiang(string entityId) => m_CongTianErJiangDict.Add(entityId);

    public bool IsComeFromSky(int drowningId) => m_CongTianErJiangDict2.Contains(drowningId);

    public bool IsComeFromSky(string entityId) => m_CongTianErJiangDict.Contains(entityId);

    public void SetArmsPosByDrowningArmsId(int id, Vector3 position)
    {
        Log.Warning($"SetArmsPosByDrowningArmsId {id}, {position}");
        m_DrowningArmsPosDict[id] = position;
    }

    /// <summary>Where a soldier was when it was picked up.</summary>
    public Vector3 GetArmsPosByDrowningArmsId(int id)
    {
        Log.Warning($"GetArmsPosByDrowningArmsId {id}");
        Log.Warning($"m_DrowningArmsPosDict {m_DrowningArmsPosDict.Count}");
        return m_DrowningArmsPosDict[id];
    }

    public void Clear()
    {
        RefreshManager.Instance.Surrender(Transform);
        Transform.DiscardChildren();
        m_ArmsDict.Clear();
        m_DrowningArmsTouchBlockCoordDict.Clear();
        m_DrowningArmsPosDict.Clear();
        m_NewArmsTouchBlockCoordDict.Clear();
        m_CongTianErJiangDict.Clear();
    }

    /// <summary>Removes the soldiers and leaves the hazards.</summary>
    public void ClearDrowningArms()
    {
        foreach (var soldier in m_ArmsDict.Values)
            soldier.Object.Destroy();
        m_ArmsDict.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (m_ArmsDict.Count == 0 || IslandLifeLogic.Instance.m_MyIsland is not { Transform.Position: var player })
            return;

        var reach = Observer.Instance.GetCullingDistance();
        foreach (var soldier in m_ArmsDict.Values)
        {
            if (soldier.IsAlive() && !RefreshManager.Instance.Have(soldier.Object))
                soldier.Object.Active = Vector3.Distance(soldier.Transform.Position, player) <= reach;
        }
    }

    void Rescue(int id, PickUpPeople soldier)
    {
        SetArmsPosByDrowningArmsId(id, soldier.Transform.Position);
        IslandLifeLogic.Instance.m_MyIsland?.PickUpDrowningArms(id);
    }
}
