using Google.Protobuf.Collections;

namespace Valdris;

public sealed partial class MainCityWorld
{
    const float DockDelay = 0.5f;
    const float DockSeconds = 0.3f;

    readonly MessageHandlers handlers = new();

    /// <summary>The game controller's copy, which the replies keep up with the rules.</summary>
    MyCity Record => m_City.myCity;

    /// <summary>Sends a message to one of the city's buildings, if it has one of that id.</summary>
    public void BuildingInvoke(string buildingId, string methodName) =>
        m_City.Buildings.GetValueOrDefault(buildingId)?.Object.Send(methodName);

    /// <summary>Takes the new record in place of the one of its id, at the end of the list.</summary>
    static void Replace<T>(RepeatedField<T> records, T updated, Func<T, string> idOf)
    {
        records.Remove(records.First(record => idOf(record) == idOf(updated)));
        records.Add(updated);
    }

    static void AddMissing<T>(RepeatedField<T> records, IEnumerable<T> all, Func<T, string> idOf) =>
        records.AddRange(all.ExceptBy(records.Select(idOf), idOf).ToList());

    void ListenForReplies()
    {
        handlers.Add<ScMsgMcBlockInvestR>(Cmd.ScMcBlockInvestR, ScMcBlockInvestR);
        handlers.Add<ScMsgMcBuildingInvestR>(Cmd.ScMcBuildingInvestR, ScMcBuildingInvestR);
        handlers.Add<ScMsgMcBuildingGatherR>(Cmd.ScMcBuildingGatherR, ScMcBuildingGatherR);
        handlers.Add<ScMsgHeroLevelUp>(Cmd.ScHeroLevelUp, ScHeroLevelUp);
    }

    void ScMcBlockInvestR(ScMsgMcBlockInvestR reply)
    {
        if (!reply.Lock)
        {
            FindLockedIsland(reply.IslandId)?.Invest = reply.BlockInvest;
            return;
        }
        m_City
            .XuHuaThings.GetValueOrDefault(reply.IslandId)
            ?.Transform.TweenLocalMove(Vector3.Zero, DockSeconds)
            .After(DockDelay);

        // Timed apart from the preview, which another reply may remove before it has docked.
        new TweenChain(Object)
            .ThenWait(DockDelay + DockSeconds)
            .OnComplete(() => Annex(reply));
    }

    /// <summary>Only adds: what the player has done in the city since the reply was made is newer than the reply.</summary>
    void Annex(ScMsgMcBlockInvestR reply)
    {
        AddMissing(Record.Base.Blocks, reply.Base.Blocks, block => block.Id);
        AddMissing(Record.Base.Buildings, reply.Base.Buildings, building => building.Id);
        AddMissing(Record.Base.Armies, reply.Base.Armies, army => army.Id);
        foreach (var block in reply.Base.Blocks.Where(block => !m_City.Blocks.ContainsKey(block.Id)))
            m_City.UnLockBlock(block);
        foreach (var building in reply.Base.Buildings.Where(building => !m_City.Buildings.ContainsKey(building.Id)))
            m_City.UnLockBuilding(building);
        foreach (var army in reply.Base.Armies.Where(army => !m_City.Armys.ContainsKey(army.Id)))
            m_City.UnlockArmy(army);
        OfferIslands([.. reply.CurLockIslands.Select(island => FindLockedIsland(island.Id) ?? island)]);
    }

    void ScMcBuildingInvestR(ScMsgMcBuildingInvestR reply)
    {
        if (reply.Code != 0)
            return;
        Update(reply.UpdateBuilding);
        if (!reply.Upgrade)
            return;
        BuildingInvoke(reply.UpdateBuilding.Id, nameof(MainCityBuilding.Upgrade));
        if (reply.UpdateBuilding.Id == m_City.MainBuilding?.Object.Name)
            OfferIslands(FakeServer.Instance.State.MainCity.CurLockIslands.Clone());
    }

    void ScMcBuildingGatherR(ScMsgMcBuildingGatherR reply)
    {
        if (reply.Code != 0)
            return;
        foreach (var building in reply.UpdateBuilding)
            Update(building);
        foreach (var gathered in reply.Buildings)
            m_City.Buildings[gathered.Id].ShowGathered(gathered.IntValue);
    }

    void ScHeroLevelUp(ScMsgHeroLevelUp reply)
    {
        if (reply.Code == 0)
            Replace(Record.Heroes, reply.UpdateHero, hero => hero.Id);
    }

    void Update(CityBuilding updated) => Replace(Record.Base.Buildings, updated, building => building.Id);

    CityUnlockIsland? FindLockedIsland(int id) => Record.CurLockIslands.FirstOrDefault(island => island.Id == id);

    void OfferIslands(IList<CityUnlockIsland> islands)
    {
        Record.CurLockIslands.Clear();
        Record.CurLockIslands.AddRange(islands);
        m_City.ShowNextBlock();
    }
}
