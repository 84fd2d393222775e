/*
 * Holds an island's units and moves them between lists during their lives. InitUnits makes
 * soldiers through CreateArm and buildings through CreateBuilding, and both go through AddUnit,
 * which sets the owner, lists the unit, places it and starts its modules. RemoveUnit shifts a unit
 * to the dead list, from which it is either brought back or released. Heroes and buildings are
 * also kept in a list and a map of their own, which releasing has to clear too.
 */
using Valdris.Engine.Behaviour;
using Valdris.Table;

namespace Valdris;

/// <summary>Keeps the units that stand on an island: the living, the dead, the heroes and the buildings by cell.</summary>
public sealed partial class IslandUnitController : Component
{
    static readonly Quaternion FacingThePlayer = Rotations.FromEuler(0, 180, 0);

    IslandManager m_Manager = null!;

    /// <summary>The living units, in order of arrival.</summary>
    public List<UnitManager> m_Units { get; } = [];

    /// <summary>Those who fell in the current fight, in order of death.</summary>
    public List<UnitManager> m_DeadUnits { get; } = [];

    public List<UnitManager> Hero { get; } = [];
    public Dictionary<Cell, UnitManager> BuildingCoordinate { get; } = [];
    public Transform UnitRoot => field ??= Transform.At("Height/UnitRoot");

    public List<UnitManager> GetUnits() => m_Units;

    /// <summary>
    /// Advances only as the caller steps it. The groups should exist by then, because a soldier
    /// whose team has none takes the first empty block for a temporary group.
    /// </summary>
    public IEnumerator<GenInfo> InitUnits(IEnumerable<Unit> units)
    {
        foreach (var record in units)
        {
            var type = (UnitData.UnitType)Rows.Get<Units>(record.UnitId).UnitType;
            if (type == UnitData.UnitType.Action)
                CreateArm(record, ownerId: null);
            else if (type == UnitData.UnitType.Building)
            {
                // TakeFromPool throws when there is no template, so such a building is skipped
                // beforehand.
                if (GameLogic.Instance.GetUnitPrefabById(record.UnitId) is null)
                    continue;
                CreateBuilding(TakeFromPool(record));
            }
            yield return new GenInfo("InitBuilding-" + record.Id, GenInfo.Mode.forceInterrupt);
        }
    }

    public void AddUnit(UnitManager unit, Vector3 localPosition)
    {
        unit.SetOwner(m_Manager);
        m_Units.Add(unit);
        Place(unit, localPosition);
        // Only soldiers on an enemy island are turned round; buildings there keep no local
        // rotation.
        var isEnemySoldier = unit.IsAction && Object.Tag == Tags.OtherIsland;
        unit.Transform.LocalRotation = isEnemySoldier ? FacingThePlayer : Quaternion.Identity;
        unit.SetState(UnitState.Free);
        unit.InitModules();
        if (unit.IsHero && !GameLogic.Instance.IsNewUser)
            AddHero(unit);
    }

    /// <summary>A unit has died. It is kept until it is revived or released.</summary>
    public void RemoveUnit(UnitManager unit)
    {
        // A unit that is not in the living list is ignored, so a repeated call can't enter it
        // among the dead twice. A fallen hero stays in Hero.
        if (m_Units.Remove(unit))
            m_DeadUnits.Add(unit);
    }

    public void ResurgenceAllUnit()
    {
        // Changes the lists alone: the revived go behind the living, in order of death.
        m_Units.AddRange(m_DeadUnits);
        m_DeadUnits.Clear();
    }

    public void ReleaseDeathUnits()
    {
        // A container's passengers join the list as it goes, already released.
        while (m_DeadUnits is [.., var unit])
        {
            // Taken out before the release, because releasing a container can append passengers,
            // and the last entry would then be another unit.
            m_DeadUnits.RemoveAt(m_DeadUnits.Count - 1);
            Hero.Remove(unit);
            if (unit.Owner == m_Manager)
                unit.Release();
        }
    }

    public void ReleaseUnits()
    {
        BuildingCoordinate.Clear();
        // Releasing a container takes its passengers out of m_Units, hence the copy. The filter is
        // lazy, so each owner is read just before that unit's turn.
        foreach (var unit in m_Units.ToArray().Where(unit => unit.Owner == m_Manager))
            WorldObjectPool.ReleaseObject(unit.Object);
        m_Units.Clear();
        Hero.Clear();
    }

    /// <summary>Counts the units of the living list that can be attacked.</summary>
    public BattleInfo CountUnit()
    {
        var info = new BattleInfo();
        foreach (var unit in m_Units)
        {
            // A unit without data fails this test as well and is left out of the totals.
            if (unit.m_UnitData.data is not { CanBeAttacked: true })
                continue;
            var alive = unit.IsLife ? 1 : 0;
            info.allNum++;
            // The categories overlap: one living hero soldier adds 1 to allNum and to both the
            // total and alive counts for action units and for heroes.
            if (unit.IsAction)
                (info.allActionNum, info.allActionAliveNum) = (info.allActionNum + 1, info.allActionAliveNum + alive);
            if (unit.IsAction && unit.IsHero)
                (info.allHeroNum, info.allHeroAliveNum) = (info.allHeroNum + 1, info.allHeroAliveNum + alive);
            if (unit.IsBuilding || unit.IsBaseCamp)
            {
                info.allBuildingNum++;
                info.allBuildingAliveNum += alive;
            }
            // Only a dead base camp still in the living list clears the flag; without one it keeps
            // its initial value.
            if (unit.IsBaseCamp && !unit.IsLife)
                info.baseCampAlive = false;
        }
        return info;
    }

    /// <summary>Whether some armed unit has an enemy to go for.</summary>
    public bool CanAction() =>
        m_Units.Exists(static unit =>
            unit.GetModule<Attackable>() is not null
            && unit.Find<TreeRunner>()?.FindVariable<SceneObject?>("Enemy")?.Value.IsAlive() == true
        );

    protected override void OnCreate() => m_Manager = Get<IslandManager>();

    static UnitManager TakeFromPool(Unit record)
    {
        var pattern =
            GameLogic.Instance.GetUnitPrefabById(record.UnitId)
            ?? throw new InvalidOperationException($"Unit {record.UnitId} has no template.");
        var unit = WorldObjectPool.CreateObject(Template.Of(pattern.Object)).Get<UnitManager>();
        // Gives the pooled object its id, block and level; SetBuildingBlock reads AboveBlockId
        // afterwards.
        unit.RefreshUnitMgr(record.Id, record.AboveBlockId, record.Level);
        return unit;
    }

    void Place(UnitManager unit, Vector3 localPosition)
    {
        unit.Transform.SetParent(UnitRoot, keepWorld: false);
        unit.Transform.LocalPosition = localPosition;
    }
}
