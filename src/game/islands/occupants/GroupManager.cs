namespace Valdris;

/// <summary>The soldiers who share a block. It keeps them together on that block's centre.</summary>
public sealed class GroupManager : PoolItem
{
    public bool beSelected;
    public int Capacity;

    /// <summary>Keeps the group on its block wherever that block goes.</summary>
    public bool asycPosition = true;

    /// <summary>The team's id; empty while the group is in the pool.</summary>
    public string InstanceId { get; set; } = "";

    /// <summary>In order of joining.</summary>
    public List<UnitManager> m_Members { get; } = [];

    public GroupFoundation gf => field ??= Get<GroupFoundation>();
    public IslandManager? Owner { get; private set; }
    public List<UnitManager> Members => m_Members;
    public int CurLoad => m_Members.Count;

    /// <summary>The unit id of the first member; 0 without members.</summary>
    public int MemberType => m_Members is [var first, ..] ? first.m_UnitData.id : 0;

    public Vector3 getMoveGroupPos => Transform.Position.WithY(1);

    public override void OnReuse()
    {
        Capacity = 0;
        m_Members.Clear();
        beSelected = false;
    }

    public override void OnRelease()
    {
        if (m_Members.Count > 0)
            Log.Info("队伍销毁时还有成员");
        m_Members.Clear();
        InstanceId = "";
        Owner = null;
    }

    public void UpdateCapacityInfo(int capacity, IslandManager owner) => (Capacity, Owner) = (capacity, owner);

    /// <param name="needMove">Whether the unit walks to its place, or is simply put there.</param>
    public bool JoinTheGroup(UnitManager unit, bool needMove)
    {
        if (m_Members.Contains(unit))
        {
            Log.Error("重复添加小队");
            return false;
        }
        unit.SetGroup(this);
        m_Members.Add(unit);
        if (needMove)
            unit.MoveTo(GetPosition(CurLoad - 1));
        else
            PutInPlace(unit);
        return true;
    }

    public bool QuitTheGroup(UnitManager unit) => m_Members.Remove(unit);

    /// <summary>A member's place in the world. All members share one.</summary>
    public Vector3 GetPosition(int index) => getMoveGroupPos + Vector3.Up;

    /// <summary>Has the members of one of the player's groups walk to their place.</summary>
    public void MoveMemberTo()
    {
        if (Owner?.Object.Tag != Tags.MyIsland)
            return;
        for (var i = 0; i < m_Members.Count; i++)
            m_Members[i].MoveTo(GetPosition(i));
    }

    /// <summary>Stands the members on the group's block, and forgets those who have left the island.</summary>
    public void Repair()
    {
        for (var i = m_Members.Count - 1; i >= 0; i--)
        {
            var member = m_Members[i];
            if (member.Owner != Owner || WorldObjectPool.IsRelease(member.Object))
            {
                m_Members.RemoveAt(i);
                continue;
            }
            member.Stop();
            member.Transform.StopTweens();
            member.Transform.Position = GetPosition(i);
            member.Transform.LocalPosition = member.Transform.LocalPosition.WithY(0);
        }
    }

    public void BreakGroup() => WorldObjectPool.ReleaseObject(Object);

    protected override void OnLateUpdate()
    {
        if (!asycPosition || Transform.LocalPosition == gf.groupPosition)
            return;
        Transform.LocalPosition = gf.groupPosition;
        foreach (var member in m_Members)
        {
            member.Stop();
            PutInPlace(member);
        }
    }

    void PutInPlace(UnitManager unit) => unit.Transform.Position = GetPosition(0).WithY(unit.Transform.Position.Y);
}
