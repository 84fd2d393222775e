namespace Valdris;

public sealed partial class IslandMsgToServer
{
    /// <summary>After a merge the scene has the right shape already; this gives everything on it the record's ids.</summary>
    void ScSyncMainIsland(ScMsgSyncMainIsland message)
    {
        Log.Info($"ScSyncMainIsland {message}");
        var record = message.MainIsland;
        GameLogic.Instance.SetMainIsland(record);

        foreach (var block in record.Blocks)
            Required(m_Manager.GetBlockByCoordinate(block.Coord.ToCell()), block.Id).InstanceId = block.Id;
        foreach (var building in record.Units.Where(unit => unit.AboveBlockId.Length > 0))
            RenameBuilding(building);
        foreach (var team in record.ArmsTeam)
            Required(m_Manager.GetGroupOnCoord(CellOf(team.BlockId)), team.Id).InstanceId = team.Id;
        RenameSoldiers(
            record.Units.Where(unit => unit.AboveBlockId.Length == 0).ToLookup(unit => unit.ArmsTeamId, unit => unit.Id)
        );
    }

    static T Required<T>(T? found, string id)
        where T : class =>
        found ?? throw new InvalidOperationException($"The island has nothing where its record has '{id}'.");

    Cell CellOf(string blockId) => Required(m_Manager.GetBlockById(blockId), blockId).m_Coordinate;

    void RenameBuilding(Unit record)
    {
        var building = Required(m_Manager.GetBuildingOnBlock(CellOf(record.AboveBlockId)), record.Id);
        building.m_UnitData.id = record.UnitId;
        building.RefreshUnitMgr(record.Id, record.AboveBlockId, record.Level);
    }

    /// <summary>
    /// Gives the soldiers of each group, in turn, the ids that the record lists for it. A group that the record knows
    /// too few soldiers of, as after a merge of land whose drop the rules no longer held, stops it there.
    /// </summary>
    void RenameSoldiers(ILookup<string, string> idsByGroup)
    {
        foreach (var group in m_Manager.Groups())
        {
            var ids = idsByGroup[group.InstanceId].ToList();
            if (ids.Count < group.m_Members.Count)
            {
                var named = ids.Count == 0 ? "no soldier" : $"{ids.Count} soldiers";
                Log.Error(
                    $"ScSyncMainIsland error the record names {named} of the group '{group.InstanceId}', which has {group.m_Members.Count}"
                );
                return;
            }
            foreach (var (index, member) in group.m_Members.Index())
                member.SetInstanceId(ids[index]);
        }
    }
}
