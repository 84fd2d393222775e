using Ostrum;

namespace Valdris;

public sealed partial class GameLogic
{
    const int WalkMilliseconds = 1;

    /// <summary>After so many the rest are sorted again, since the camera may have moved.</summary>
    const int CrowdsPerPass = 10;

    /// <summary>What range queries have answered and the map does not show yet.</summary>
    readonly Dictionary<string, Crowd> crowdMap = [];
    IEnumerator<Wait>? queryRangeTimer;

    /// <summary>Asks for the crowds of a rectangle of cells, for no particular operation, at the detailed level.</summary>
    public void QueryRange(int xMin, int yMin, int xMax, int yMax) =>
        new RangeQuery(xMin, yMin, xMax, yMax).Send(level: 1f);

    protected override void OnLateUpdate() => queryRangeTimer?.MoveNext();

    /// <summary>Removals, which have no place, come before everything else.</summary>
    static float DistanceTo(Crowd crowd, Vector3 point) =>
        crowd switch
        {
            { ChapterIsland: { } island } => Vector3.Distance(island.WorldPosition.ToWorld(), point),
            { City: { } city } => Vector3.Distance(city.Location.ToWorld(), point),
            _ => float.NegativeInfinity,
        };

    static void ShowCrowd(string id, Crowd crowd)
    {
        var world = MainCityWorld.Instance;
        if (crowd.ChapterIsland is { } island)
        {
            world.UpdateChapterIsland(island);
        }
        else if (crowd.City is { } city)
        {
            world.UpdateCity(city);
        }
        else
        {
            world.RemoveChapterIsland(id);
            world.RemoveCity(id);
        }
    }

    void ScQueryRangeR(ScMsgQueryRangeR reply)
    {
        LG.Temp("ScQueryRangeR")?.Log(reply);
        foreach (var (id, crowd) in reply.Crowds)
            crowdMap[id] = crowd;
        queryRangeTimer ??= CoroutineUtils.GenerateTimer("ScQueryRangeR", WalkMilliseconds, UpdateChapterIslandList());
    }

    /// <summary>Never ends: it fills the map a little each frame, nearest the camera first, and idles in between.</summary>
    IEnumerator<GenInfo> UpdateChapterIslandList()
    {
        yield return new GenInfo("UpdateChapterIslandListStart");
        while (true)
        {
            if (crowdMap.Count == 0)
            {
                yield return new GenInfo("Count0", GenInfo.Mode.forceInterrupt);
                continue;
            }

            foreach (string id in NearestCrowds())
            {
                crowdMap.Remove(id, out var crowd);
                Log.Guard(static entry => ShowCrowd(entry.id, entry.crowd!), (id, crowd));
                yield return new GenInfo("Update" + id);
            }
        }
    }

    List<string> NearestCrowds()
    {
        var lookAt = MainCityWorld.Instance.CameraLookAt;
        return [.. crowdMap.Keys.OrderBy(id => DistanceTo(crowdMap[id], lookAt)).Take(CrowdsPerPass)];
    }
}
