/*
 * Settles a battle against a wild island and replies with the losses and the loot. Settle looks up
 * the enemy, strikes fallen armies from the city in a raid, and passes a win to SettleWin. That
 * removes the fallen from the player's island and the enemy from the map, then draws the loot from
 * the enemy's model. Dropped props and islands are stored in State.WorldMap as well as in the
 * reply.
 */
using Valdris.Table;
using static Valdris.IslandRecords;

namespace Valdris;

sealed partial class LocalCommands
{
    const uint BattleWon = 0;

    void Settle(CsPkgSettlement request)
    {
        Log.Warning($"CXXProccessCmd process {Cmd.CsSettlement}");
        var reply = new ScMsgSettlementR();
        // An unknown enemy id skips all changes, but a reply with default values is still
        // delivered.
        if (State.WorldMap.WildIslands.FirstOrDefault(island => island.Id == request.Id) is { } enemy)
        {
            if (Scene.IsRaid)
                LoseCityArmies(request.ArmsId);
            reply.Success = request.Result == BattleWon;
            reply.DamageArmsId.AddRange(request.ArmsId);
            // A soldier's team id is its own id with the prefix exchanged, so no lookup is needed.
            reply.DeleteTeamId.AddRange(request.ArmsId.Select(id => id.Replace(SoldierPrefix, GroupPrefix)));
            if (reply.Success)
                SettleWin(request, enemy, reply);
        }
        Deliver(Cmd.ScSettlementR, reply);
    }

    void LoseCityArmies(IEnumerable<string> fallen)
    {
        State.MainCity.Base.Armies.RemoveAll(army => fallen.Contains(army.Id));
        // The scene's controller may hold a city of its own, which must lose the same armies.
        Scene.ControllerState?.MainCity.Base.Armies.RemoveAll(army => fallen.Contains(army.Id));
    }

    void SettleWin(CsPkgSettlement request, Island enemy, ScMsgSettlementR reply)
    {
        State.MainIsland.Units.RemoveAll(unit => reply.DamageArmsId.Contains(unit.Id));
        State.MainIsland.ArmsTeam.RemoveAll(team => reply.DeleteTeamId.Contains(team.Id));
        foreach (var teamId in reply.DeleteTeamId)
            Deliver(Cmd.ScArmsTeamDeleteNotice, new ArmsTeamDeleteNotice { ArmsTeamId = teamId });
        rules.RemoveWildIsland(enemy.Id);

        var model = Rows.Get<Island_Model>(enemy.IslandSettleId);
        reply.DropProps.AddRange(DropProps(model, request.DropCoordinate));
        // Filled from the reply, because enumerating DropProps again would create new props that
        // differ from those sent.
        State.WorldMap.DropProps.AddRange(reply.DropProps);
        if (enemy.IslandType == IslandKind.Boss)
            reply.RewardBox = DropBossBox(request.DropCoordinate);
        reply.DropIslands.AddRange(DropIslands(model, request));
        State.WorldMap.DropIslands.AddRange(reply.DropIslands);
        // Comes last, so that CanTransport judges the map without the beaten enemy.
        OpenPortalIfClear();
    }

    IEnumerable<global::DropProp> DropProps(Island_Model model, Float2? wreck) =>
        Draws.ByWeight(model.DropPropPlan) is [var planId, _]
            ? Draws.Props(planId).Select(propId => rules.NewDropProp(propId, 1, rules.GetNearPos(wreck).ToVector2()))
            : [];

    RewardBox? DropBossBox(Float2? wreck) =>
        Draws.ByWeight(Rows.Find<GameLevel>(State.MapLevel)?.RewardBoxWeight) is [var kind, _]
            ? rules.GenRewardBox(wreck, kind)
            : null;

    IEnumerable<DropIsland> DropIslands(Island_Model model, CsPkgSettlement request) =>
        from drop in (model.DropIslandPlan ?? []).Select(Draws.Amount)
        from offset in WreckOffsets(drop.Id, drop.Count, request.ModelId)
        select rules.NewDropIsland(drop.Id, request.DropCoordinate.ToVector2() + offset);

    // Loose blocks come up where blocks of the beaten island were; whole islands at its centre.
    static IEnumerable<Vector2> WreckOffsets(int dropModel, int count, int enemyLayout)
    {
        if (dropModel != LooseBlockModel || Rows.Find<OtherIsland>(enemyLayout)?.BlocksCoord is not { } blocks)
            return Enumerable.Repeat(Vector2.Zero, count);
        // Without repeats, a block yields one drop at most: a count of 5 on a layout of 3 blocks
        // gives 3.
        return MathExt
            .Choose(blocks, Math.Min(count, blocks.Count), repeat: false)
            .Select(block => CellOf(block.coord).ToVector2() * BlockSize);
    }
}
