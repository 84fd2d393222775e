/*
 * Forms the common surface of a unit: its identity, level, owner and state, its modules, and
 * orders such as moving, stopping and casting. UnitModule refers back to a UnitManager through
 * m_Manager. Its own properties and methods throw NotImplementedException; only the nested hpInfo
 * holds data.
 */
namespace Valdris;

public class UnitManager : Component
{
    /// <summary>
    /// A plain holder of values; a new one has 0 in all three fields until the caller fills them.
    /// </summary>
    public sealed class hpInfo
    {
        public int Id;
        public int unitType;
        public float hpPercent;
    }

    /// <summary>
    /// Callers choose the module by type, and must allow for null. RulesScene.Heal asks for
    /// Damageable this way and skips units that return none.
    /// </summary>
    public T? GetModule<T>()
        where T : Component => throw new NotImplementedException();

    /// <summary>
    /// Null is a permitted answer here, although SetOwner takes a non-null island.
    /// </summary>
    public IslandManager? Owner => throw new NotImplementedException();
    public string InstanceId => throw new NotImplementedException();
    public UnitData m_UnitData => throw new NotImplementedException();

    /// <summary>
    /// Instance id and block id may both be null, unlike the argument of SetInstanceId.
    /// </summary>
    public void RefreshUnitMgr(string? instanceId, string? aboveBlockId, int level) =>
        throw new NotImplementedException();

    public void SetInstanceId(string id) => throw new NotImplementedException();

    /// <summary>
    /// Read-only; a change of level goes through SetLevel or RefreshUnitMgr.
    /// </summary>
    public int Level => throw new NotImplementedException();

    public void SetLevel(int level) => throw new NotImplementedException();

    public void Talking(string text) => throw new NotImplementedException();

    public bool IsHero => throw new NotImplementedException();
    public string? AboveBlockId => throw new NotImplementedException();

    public bool IsAction => throw new NotImplementedException();

    public bool IsBuilding => throw new NotImplementedException();

    public bool IsBaseCamp => throw new NotImplementedException();

    public bool IsLife => throw new NotImplementedException();

    public AnimatorColorAgent? ColorAgent => throw new NotImplementedException();

    public void SetOwner(IslandManager island) => throw new NotImplementedException();

    public void SetGroup(GroupManager group) => throw new NotImplementedException();

    public void SetState(UnitState state) => throw new NotImplementedException();

    public void InitModules() => throw new NotImplementedException();

    public void Repair() => throw new NotImplementedException();

    public void Release() => throw new NotImplementedException();

    /// <summary>
    /// Returns a bool, as Stop and CastSkill do, so the caller gets an answer where SetState gives
    /// none.
    /// </summary>
    public bool MoveTo(Vector3 position) => throw new NotImplementedException();

    public bool Stop() => throw new NotImplementedException();

    public void Celebrate() => throw new NotImplementedException();

    public void CancelCelebrate() => throw new NotImplementedException();

    public UnitData UnitData => throw new NotImplementedException();

    public UnitState State => throw new NotImplementedException();

    public Transform ModelRoot => throw new NotImplementedException();

    public hpInfo getHpInfo() => throw new NotImplementedException();

    /// <summary>
    /// Takes only x and z, so a direction given here has no height.
    /// </summary>
    public void SetFaceDir(float x, float z) => throw new NotImplementedException();

    public bool CastSkill(int skillId) => throw new NotImplementedException();

    public float GetHeroSkillCDPercent(int skillId) => throw new NotImplementedException();

    public bool isMoving() => throw new NotImplementedException();
}
