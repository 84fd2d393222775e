/*
 * Brings drowning soldiers aboard and merges soldiers on the player's island. Rescue prefers a
 * free block and turns to a merge only when there is none; Compound merges two soldiers that are
 * both aboard. Either merge raises the partner found by GetExistUnit through Raise, which notes it
 * in rules.CompoundUnit until Compound is called for it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Valdris;

sealed partial class LocalCommands
{
    void Rescue(int id)
    {
        var map = State.WorldMap;
        // Both lists are searched, and RemoveFromSea clears both to match.
        if (map.DropArms.Concat(map.Arms).FirstOrDefault(arms => arms.Id == id) is not { } swimmer)
            RefuseRescue(id, ResultCode.NoSuchSoldier);
        else if (rules.FindEmptyBlock() is [_, ..] free)
            TakeAboard(swimmer, MathExt.Choose(free));
        else if (rules.GetExistUnit(swimmer) is var partner && CanRise(partner))
            Absorb(swimmer, partner);
        else
            RefuseRescue(id, ResultCode.NoFreeBlock);
    }

    /// <summary>
    /// Changes no state, so a swimmer refused for lack of room stays in the water and can be tried
    /// again.
    /// </summary>
    void RefuseRescue(int id, int code) =>
        Deliver(Cmd.ScPickUpDrowningArmsR, new ScMsgPickUpDrowningArmsR { Code = code, Id = id });

    void TakeAboard(DrowningArms swimmer, Block block)
    {
        rules.AddChapterStatistics(GainKind.Soldier, swimmer.UnitId, 1);
        var (soldier, group) = State.MainIsland.AddSoldier(swimmer.UnitId, swimmer.Level, block.Id);
        Deliver(Cmd.ScPickUpDrowningArmsR, new ScMsgPickUpDrowningArmsR { Id = swimmer.Id, ArmsEntityId = soldier.Id });
        RemoveFromSea(swimmer);
        // The group is announced before the soldier that belongs to it.
        Deliver(Cmd.ScArmsTeamProductionNotice, new ArmsTeamProductionNotice { ArmsTeam = group });
        Deliver(Cmd.ScArmsProductionNotice, new ArmsProductionNotice { Unit = { soldier } });
    }

    void Absorb(DrowningArms swimmer, Unit partner)
    {
        rules.AddChapterStatistics(GainKind.Soldier, swimmer.UnitId, 1);
        // The scene takes the swimmer out of the water; kept in the state, it would be back at the next login.
        RemoveFromSea(swimmer);
        var notice = Raise(partner);
        notice.DrowningArmsId = swimmer.Id;
        Deliver(Cmd.ScArmsCompound, notice);
    }

    void RemoveFromSea(DrowningArms swimmer)
    {
        State.WorldMap.DropArms.RemoveAll(arms => arms.Id == swimmer.Id);
        State.WorldMap.Arms.RemoveAll(arms => arms.Id == swimmer.Id);
    }

    void Compound(string soldierId)
    {
        var island = State.MainIsland;
        // The soldier may have been consumed by an earlier merge; then there is nothing to do.
        if (island.Units.FirstOrDefault(unit => unit.Id == soldierId) is not { } soldier)
            return;
        // Cleared before the search, so the mark goes even when no partner is found.
        rules.CompoundUnit.Remove(soldierId);
        var partner = rules.GetExistUnit(soldier);
        if (!CanRise(partner))
            return;
        var notice = Raise(partner);
        notice.ConsumeId.Add(soldierId);
        // The partner stays with its new level, while this soldier and its group leave the island.
        island.Units.Remove(soldier);
        if (island.ArmsTeam.TakeFirst(team => team.Id == soldier.ArmsTeamId) is { } group)
            notice.ConsumeTeamId.Add(group.Id);
        Deliver(Cmd.ScArmsCompound, notice);
    }

    /// <summary>
    /// With a maximum of 3, a partner at level 2 can rise and one at 3 cannot.
    /// </summary>
    bool CanRise([NotNullWhen(true)] Unit? partner) =>
        partner is not null && partner.Level < rules.ArmsMaxLevel(partner.UnitId);

    ScMsgArmsCompound Raise(Unit partner)
    {
        rules.CompoundUnit.Add(partner.Id);
        // Raised before the notice is built, so the client is told the new level.
        partner.Level++;
        return new ScMsgArmsCompound
        {
            Id = partner.Id,
            UnitId = partner.UnitId,
            Level = partner.Level,
        };
    }
}
