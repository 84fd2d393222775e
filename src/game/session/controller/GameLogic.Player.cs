/*
 * Sends the player's requests to the server and answers questions about the player from the
 * records of the latest reply. Requests go out through the socket or the network layer and return
 * no result. The ability and resource queries read m_GameData and give false, empty or zero before
 * the world is entered, whereas the two setters go through Game, which throws then.
 */
using Ostrum;
using Valdris.Table;

namespace Valdris;

public sealed partial class GameLogic
{
    const int UpgradeRandomTalent = 1;

    public void UpgradeTalent() =>
        Socket.Send(Cmd.CsTalentOperate, new CsPkgTalentOperate { Operate = UpgradeRandomTalent });

    public void EquipmentOperate(int operate, string equipInstanceId) =>
        GameEntry.Network.SendEquipmentOperate(equipInstanceId, operate);

    public void SendBuyGameProp(int resourceId, int cnt, int costResourceId) =>
        Socket.Send(
            Cmd.CsBuyGameProp,
            new CsPkgBuyGameProp
            {
                ResourceId = resourceId,
                Cnt = cnt,
                CostResourceId = costResourceId,
            }
        );

    /// <summary>The scripts' way to send: a command by its name, with its encoded body.</summary>
    public void Send(string cmdName, byte[] data)
    {
        // A name that Commands does not know sends nothing and only logs an error, so the calling
        // script gets no sign of it.
        if (Commands.Find(cmdName) is { } cmd)
            Socket.SendData(cmd, data);
        else
            Log.Error($"{cmdName} 不存在, 请检查lua调用");
    }

    /// <param name="ability">A unit type and a skill id, as in "3001#300103".</param>
    public bool HadAbility(string ability) => m_GameData?.UnitAbilitys.Contains(ability) ?? false;

    /// <summary>
    /// For 3001, "3001#300103" gives (3001, 300103). The "#" in the prefix keeps 300 from matching
    /// it too.
    /// </summary>
    public List<(int UnitType, int SkillId)> GetSkillListByUnitType(int unitType) =>
        [
            .. from ability in m_GameData?.UnitAbilitys ?? []
            where ability.StartsWith($"{unitType}#", StringComparison.Ordinal)
            select (unitType, Cells.Numbers(ability)[1]),
        ];

    /// <summary>The skills of the heroes on the player's island.</summary>
    public List<(int UnitType, int SkillId)> GetHeroSkillList() =>
        [.. MyIsland.m_UnitController.Hero.SelectMany(hero => GetSkillListByUnitType(hero.m_UnitData.id))];

    /// <summary>
    /// Zero means none held, no such record, or no game data yet.
    /// </summary>
    public long GetResourceCount(int resourceId) =>
        m_GameData?.Resource.FirstOrDefault(item => item.Id == resourceId)?.Count ?? 0;

    /// <summary>
    /// Takes the table id, not an instance id; null when no pattern has it.
    /// </summary>
    public UnitManager? GetUnitPrefabById(int id) => tempBuildingUnits.Find(unit => unit.m_UnitData.id == id);

    public void SetMainIsland(Island island) => Game.MainIsland = island;

    public void SetWorldData(WorldMap map) => Game.WorldMap = map;

    static void ScTalentChangeNotice(ScMsgTalentChangeNotice notice) => ErrCodeUtility.ShowTips(notice.Code);
}
