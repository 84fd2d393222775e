/*
 * Answers questions about the units, groups and heroes on an island and passes orders on to them.
 * Creation and removal go straight to the unit and group controllers, while lookups search the
 * controllers' live lists on each call and give null when nothing fits. Permanent bonuses are
 * rebuilt here from the player's saved state, and the island can be written out as server data.
 * The controllers and managers must be in place first, which Init sees to.
 */
using System.Diagnostics;
using Ostrum;

namespace Valdris;

public sealed partial class IslandManager
{
    const float EffectSeconds = 1.5f;

    /// <summary>The live list of buildings, soldiers and heroes.</summary>
    public List<UnitManager> m_Units => m_UnitController.GetUnits();

    /// <summary>The live list.</summary>
    public List<GroupManager> m_Groups => m_GroupController.GetGroups();

    public Transform? UnitRoot => m_UnitController.UnitRoot;

    /// <summary>
    /// Filtered anew over the live list at each enumeration, so a loop over it must not add or
    /// remove units.
    /// </summary>
    IEnumerable<UnitManager> MobileUnits => m_Units.Where(unit => unit.IsAction);
    IEnumerable<UnitManager> Buildings => m_Units.Where(unit => unit.IsBuilding);
    /// <summary>
    /// Level and facing go to this hero alone, whereas skills and state look a hero up by its unit
    /// id.
    /// </summary>
    UnitManager? FirstHero => m_UnitController.Hero.FirstOrDefault();

    public List<UnitManager> GetUnits() => m_Units;

    public UnitManager? GetUnitById(string id) => m_Units.Find(unit => unit.InstanceId == id);

    public UnitManager? GetBuildingOnBlock(Cell coordinate) => m_UnitController.GetBuildingOnBlock(coordinate);

    /// <summary>
    /// Each call also logs its duration in milliseconds as a warning, so calling it every frame
    /// would fill the log.
    /// </summary>
    public BattleInfo CountUnit()
    {
        var start = Stopwatch.GetTimestamp();
        var count = m_UnitController.CountUnit();
        Log.Warning($"CountUnit total: {Stopwatch.GetElapsedTime(start).TotalMilliseconds}");
        return count;
    }

    public bool CanAction() => m_UnitController.CanAction();

    /// <summary>Any soldier, never a hero; none when there is no soldier.</summary>
    public UnitManager? GetRandomAction() =>
        MobileUnits.Where(unit => !unit.IsHero).ToList() is [_, ..] soldiers
            ? soldiers[Dice.Range(0, soldiers.Count)]
            : null;

    /// <summary>
    /// Heroes are not filtered out here, unlike in GetRandomAction.
    /// </summary>
    public List<UnitManager.hpInfo> getAllHp() => [.. MobileUnits.Select(unit => unit.getHpInfo())];

    public void CreateBuilding(UnitManager unitMgr) => m_UnitController.CreateBuilding(unitMgr);

    public void RemoveBuilding(UnitManager unitMgr) => m_UnitController.RemoveBuilding(unitMgr);

    public void MovingBuilding(UnitManager unitMgr) => m_UnitController.MovingBuilding(unitMgr);

    public void CreateArm(Unit unitData, string? ownerId) => m_UnitController.CreateArm(unitData, ownerId);

    public void RemoveUnit(UnitManager unit) => m_UnitController?.RemoveUnit(unit);

    public List<GroupManager> Groups() => m_Groups;

    public GroupManager? GetGroupId(string id) => m_Groups.Find(group => group.InstanceId == id);

    /// <summary>
    /// A group without an origin block yields null here, and so matches no actual block id.
    /// </summary>
    public GroupManager? GetGroupOnBlock(string blockId) =>
        m_Groups.Find(group => SeatOf(group)?.InstanceId == blockId);

    public GroupManager? GetGroupOnCoord(Cell coord) => GetGroupOnCoordExcept(coord, null);

    /// <summary>
    /// Passing the group being placed keeps it from finding itself on its own cell; null leaves no
    /// group out.
    /// </summary>
    public GroupManager? GetGroupOnCoordExcept(Cell coord, GroupManager? groupMgr) =>
        m_Groups.Find(group => group != groupMgr && SeatOf(group)?.Coordinate == coord);

    public GroupManager CreateGroup(ArmsTeam team) => m_GroupController.CreateGroup(team);

    public void TempGroup(string id, int unitId) => m_GroupController.TempGroup(id, unitId);

    public void TempRemoveGroup(GroupManager groupMgr) => m_GroupController.TempRemoveGroup(groupMgr);

    public void RemoveGroup(string id) => m_GroupController.RemoveGroup(id);

    /// <summary>Includes those that have jumped off and are destroyed.</summary>
    public HostagesManager[] GetHostages() => [.. m_Hostages];

    public UnitState GerHeroState(int unitId) => HeroOfKind(unitId)?.State ?? UnitState.Unuse;

    public void SetHeroLevel(int level)
    {
        if (FirstHero is not { } hero)
            return;
        // Compared before SetLevel changes the hero's level: going from 3 to 5 shows the effect,
        // while 5 to 5 or 5 to 4 does not.
        var rises = level > hero.Level;
        hero.SetLevel(level);
        if (rises)
            ShowHeroLvUpEffect(hero);
    }

    public void SetHeroDir(Vector2 dir) => FirstHero?.SetFaceDir(dir.X, dir.Y);

    public bool HeroCastSkill(int unitType, int skillid) => HeroOfKind(unitType)?.CastSkill(skillid) ?? false;

    /// <summary>
    /// Zero is also the answer when the island has no such hero.
    /// </summary>
    public float GetHeroSkillCDPercent(int unitType, int skillid) =>
        HeroOfKind(unitType)?.GetHeroSkillCDPercent(skillid) ?? 0;

    /// <summary>Whether the hero would cast a skill that has cooled down: it stands, and holds no other skill's pose.</summary>
    public bool HeroCanCast(int unitType) =>
        HeroOfKind(unitType) is { IsLife: true } hero && hero.GetModule<Attackable3001>() is { IsSkilling: false };

    /// <summary>Gives the units the player's permanent bonuses: auras, equipment and talents.</summary>
    public void AddBuff(bool clean)
    {
        // Without a saved state nothing happens at all, so buffs already on the units stay even
        // when clean is true.
        if (!FakeServer.HasState)
            return;
        var state = FakeServer.Instance.State;
        if (clean)
            CleanAllBuff();
        // Auras are not reloaded from the state as equipment and talents are; the manager applies
        // those it was given earlier, as by InitAuras.
        m_AuraManager.AddToBattle();

        // Emptied before refilling, so that a repeated call does not list the same equipment
        // twice. Talents follow the same order: clear, add, then apply.
        m_EquipmentManager.ClearAllEquipment();
        foreach (var equipment in state.Equipments)
            m_EquipmentManager.AddEquipment(equipment);
        m_EquipmentManager.AddToBattle();

        m_TalentManager.ClearAllTalent();
        foreach (var talent in state.Talents)
            m_TalentManager.AddTalent(talent);
        m_TalentManager.AddToBattle();
    }

    public void CleanAllBuff()
    {
        // Units without a BuffManager are passed over.
        foreach (var unit in MobileUnits)
            unit.Find<BuffManager>()?.ClearBuffs();
    }

    public void ShowUpdateEffect(UnitManager unit) => ShowEffectOn(unit, "EffectBuildingComplete");

    public void ShowHeroLvUpEffect(UnitManager unit) => ShowEffectOn(unit, "EffectHeroLvUp");

    public void ShowHeroDownEffect(UnitManager unit) => ShowEffectOn(unit, "EffectHeroDown");

    public void AllSoldierShowEffect()
    {
        foreach (var unit in m_Units.Where(unit => !unit.IsHero && !unit.IsBuilding))
            ShowUpdateEffect(unit);
    }

    /// <summary>The island as the server takes a starting island. A unit outside groups and buildings is left blank.</summary>
    public HttpIslandData ParseToJson()
    {
        // A group's id is its place in the list, and its members below carry the same number. Both
        // queries must therefore walk the same list in the same order. Members get no cell of
        // their own, only the group's number.
        var groups = m_Groups.Select((group, index) => new HttpGroupData(CellOf(SeatOf(group)), $"{index}"));
        var members = m_Groups.SelectMany(
            (group, index) => group.Members.Select(unit => new HttpUnitData(unit.UnitData.id, default, $"{index}"))
        );
        var buildings = Buildings.Select(unit => new HttpUnitData(unit.UnitData.id, CellOf(SeatOf(unit)), null));
        // One blank per unit is more than enough, and Take cuts the surplus. With 10 units, 6 in
        // groups and 3 buildings, the result is those 9 and one blank. Blanks must come last, or
        // they would push out real units.
        var blanks = m_Units.Select(_ => new HttpUnitData(0, default, null));
        return new HttpIslandData(
            [.. m_Blocks.Select(CellOf)],
            [.. groups],
            [.. members.Concat(buildings).Concat(blanks).Take(m_Units.Count)]
        );

        // A group or building that has no origin block gets the default cell.
        static HttpInt2 CellOf(BlockManager? block) =>
            block is null ? default : new(block.Coordinate.X, block.Coordinate.Y);
    }

    static BlockManager? SeatOf(GroupManager group) => group.Get<GroupFoundation>().originBlock;

    /// <summary>
    /// Only for buildings, since it reads the BuildingFoundation; ParseToJson filters by IsBuilding
    /// before calling it.
    /// </summary>
    static BlockManager? SeatOf(UnitManager building) => building.Get<BuildingFoundation>().originBlock;

    static void ShowEffectOn(UnitManager unit, string name) =>
        PooledEffect.ShowOn(EffectUtility.GetEffect(name), unit.Transform, EffectSeconds);

    /// <summary>
    /// Gives the first hero whose unit id matches, or null. Callers turn that null into their own
    /// neutral answer: Unuse, false or 0.
    /// </summary>
    UnitManager? HeroOfKind(int unitId)
    {
        foreach (var hero in m_UnitController.Hero)
        {
            if (hero.UnitData.id == unitId)
                return hero;
        }
        return null;
    }
}
