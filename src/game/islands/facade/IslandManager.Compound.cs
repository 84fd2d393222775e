/*
 * Plays out a merge of soldiers and raises the level of the one that remains. ArmsCompound takes
 * the consumed soldiers and groups off the island at once, then sends the flyers along FlyTogether
 * to meet above the riser's place. The rest hangs on the ends of the flights: Retire releases the
 * consumed, and Promote rebuilds the riser and, after a pause, has the next merge asked for. As
 * these calls come later, they check again that the soldier still belongs to the island.
 */
namespace Valdris;

public sealed partial class IslandManager
{
    const int CompoundSound = 4028;
    const float CompoundHeight = 3;
    const float GatherRadius = 2;
    const float GatherSeconds = 0.35f;
    const float WindUpRadius = 4;
    const float WindUpSeconds = 0.1f;
    const float DashSeconds = 0.15f;
    const float CompoundShakeSeconds = 0.2f;
    const float CompoundEffectSeconds = 1;
    const float NextCompoundDelay = 0.3f;

    /// <summary>Shows like soldiers circling in the air and becoming one of a higher level.</summary>
    /// <param name="unitMgr">The soldier that rises.</param>
    /// <param name="drowningArmsId">A rescued soldier that takes part straight from the water, or 0.</param>
    public void ArmsCompound(
        UnitManager unitMgr,
        int upLevel,
        List<string> consumeArmsId,
        List<string> comsumeGroupId,
        int drowningArmsId
    )
    {
        var consumed = m_Units.FindAll(unit => consumeArmsId.Exists(id => id == unit.InstanceId));
        m_Units.RemoveAll(consumed.Contains);
        foreach (var id in comsumeGroupId.Where(id => GetGroupId(id) is not null))
            RemoveGroup(id);

        // Read before any flight starts, since the flight moves the soldier away from the place it
        // must come back to.
        var home = HaltForCompound(unitMgr);
        var centre = home + Vector3.UnitY * CompoundHeight;
        var standIn = drowningArmsId > 0 ? StandInFromTheWater(unitMgr, drowningArmsId) : null;
        var step = MathF.Tau / (consumed.Count + (standIn is null ? 1 : 2));
        var angle = MathF.PI / 2;

        foreach (var soldier in consumed)
            FinishBeforeRelease(FlyTogether(soldier.Transform, centre, angle += step).OnEnd(() => Retire(soldier)));
        if (standIn is not null)
            FlyTogether(standIn.Transform, centre, angle += step).OnEnd(() => standIn.Destroy());
        FlyTogether(unitMgr.Transform, centre, angle + step)
            .Then(unitMgr.ModelRoot!.TweenShakeScale(CompoundShakeSeconds))
            .ThenCall(() => Play(CompoundSound))
            .Then(unitMgr.Transform.TweenLocalMove(home, DashSeconds))
            // The record has the new level already, so the soldier gets it even if the show is cut short.
            .OnEnd(() => Promote(unitMgr, upLevel));
    }

    static SceneObject StandInFromTheWater(UnitManager soldier, int drowningArmsId)
    {
        // Cloned under the soldier's own parent, because the flight uses local positions and the
        // centre is given in that parent's space.
        var standIn = soldier.ModelRoot!.Object.Clone(soldier.Transform.Parent);
        standIn.Transform.Position = PickUpPeopleManager.Instance.GetArmsPosByDrowningArmsId(drowningArmsId);
        standIn.Transform.LocalScale = soldier.Transform.LocalScale;
        standIn.Active = true;
        return standIn;
    }

    /// <summary>
    /// Each flight takes 0.35 + 0.1 + 0.15 = 0.6 seconds whatever the angle, so flyers started
    /// together reach the centre together.
    /// </summary>
    static TweenChain FlyTogether(Transform flyer, Vector3 centre, float angle)
    {
        var outwards = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        return flyer
            .TweenChain()
            .Then(flyer.TweenLocalMove(centre + outwards * GatherRadius, GatherSeconds).Eased(Ease.OutCircular))
            .Then(flyer.TweenLocalMove(centre + outwards * WindUpRadius, WindUpSeconds))
            .Then(flyer.TweenLocalMove(centre, DashSeconds));
    }

    /// <summary>Gives the place the soldier returns to: where it stands, or where it was going.</summary>
    Vector3 HaltForCompound(UnitManager soldier)
    {
        if (!soldier.isMoving())
            return soldier.Transform.LocalPosition;
        soldier.Stop();
        // The group's id is the soldier's with another prefix; without that group or its seat, the
        // spot where the soldier halted serves.
        var groupId = $"{soldier.InstanceId}".Replace(IslandRecords.SoldierPrefix, IslandRecords.GroupPrefix);
        var seat = GetGroupId(groupId) is { } group ? SeatOf(group) : null;
        return (seat?.Transform ?? soldier.Transform).LocalPosition;
    }

    void Retire(UnitManager soldier)
    {
        if (soldier.Owner == this)
            soldier.Release();
    }

    void Promote(UnitManager soldier, int level)
    {
        if (soldier.Owner != this || m_State == IslandState.Destroy)
            return;
        soldier.RefreshUnitMgr(soldier.InstanceId, soldier.AboveBlockId, level);
        soldier.Repair();
        AddBuff(clean: false);
        // Health is filled after the new level and the buffs are applied, so that it reaches the
        // maximum they leave.
        soldier.GetModule<Damageable>()?.SetHpToMax();
        PooledEffect.ShowOn(PickUpPeopleManager.Instance.m_CompoundEffect, soldier.Transform, CompoundEffectSeconds);
        Engine.Delay.Call(NextCompoundDelay, () => AskForNextCompound(soldier));
    }

    void AskForNextCompound(UnitManager soldier)
    {
        if (m_MsgToServer.IsAlive() && soldier.Owner == this && !GameLogic.Instance.isInBattle())
            m_MsgToServer.ReqArmsComponed($"{soldier.InstanceId}");
    }
}
