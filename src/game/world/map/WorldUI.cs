using Drummel;
using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>
/// Has the scripts draw the plate of a city or chapter island while it is enabled. It reads its owner on being
/// enabled, so its node must start inactive.
/// </summary>
public sealed class WorldUI : Component
{
    const string FarSketchName = "SketchBossMin";
    const string BlocksName = "Block";

    public int sceneUiType = Constants.SCENEUI_BUILD_COLLECT;

    /// <summary>The chapter island, building or block that the plate belongs to, if any.</summary>
    public SceneObject? m_parentRoot;

    /// <summary>Handed to the scripts as "type".</summary>
    public int panelState;

    readonly SceneWidgets uiRet = new();

    string PlainJson => $"{{\"type\" : {panelState}}}";

    public bool HaveUI(int type) => uiRet.Has(type);

    /// <summary>
    /// The chapter island whose plate or badge is shown under a point of the screen, if one is. The plate lets the
    /// finger through to the sea, so that a drag from it pans; only a tap on it is the island's.
    /// </summary>
    public static SceneObject? ChapterIslandUnder(Vector2 screenPoint) =>
        Scenes
            .FindAll<uiFollow>()
            .Where(follow => follow.self.IsAlive() && follow.self.Object.ActiveInHierarchy && !follow.givenWay)
            .Where(follow => follow.self!.Transform.PartsOnScreen() is { } area && area.Contains(screenPoint))
            .Select(follow => follow.targetGo?.Find<WorldUI>()?.m_parentRoot)
            .FirstOrDefault(root => root.IsAlive() && root.Find<OutsideIsland>()?.chapterIsland is not null);

    public void ShowSceneUI(int type, bool show, string json)
    {
        if (show)
            uiRet.Show(type, Object, json);
        else
            uiRet.Release(type);
    }

    public void OperateSceneUI(int type, string funcName, string jsonArgs) => uiRet.Run(type, funcName, jsonArgs);

    protected override void OnEnable()
    {
        if (Describe() is { } json)
            ShowSceneUI(sceneUiType, true, json);
    }

    protected override void OnDisable() => uiRet.ReleaseAll();

    /// <summary>Null when there is nothing to show.</summary>
    string? Describe()
    {
        if (m_parentRoot?.Find<LodController>() is not null && m_parentRoot.Find<OutsideIsland>() is { } marker)
            return DescribeChapter(marker.chapterIsland?.Chapter?.ChapterId ?? 0);
        return m_parentRoot is { Tag: Tags.OtherIsland } part ? DescribeCityOf(part) : DescribeStandIn();
    }

    string DescribeChapter(int chapterId)
    {
        int lodIdx = Transform.Parent?.Name == FarSketchName ? 1 : 0;
        return $"{{\"type\" : {panelState},\"chapterId\" : {chapterId},\"lodIdx\" : {lodIdx}}}";
    }

    string? DescribeCityOf(SceneObject part)
    {
        var city = part.Transform.Parent?.Parent?.Object.Find<MainCity>();
        var building = part.Find<MainCityBuilding>();
        return DescribeCity(city, building ?? (part.Transform.Parent?.Name == BlocksName ? city?.MainBuilding : null));
    }

    /// <summary>Only the stand-in of another player's city is named; whatever is the player's own gets a plain plate.</summary>
    string? DescribeStandIn()
    {
        var holder = Transform.Parent?.Parent?.Object;
        bool isOwn =
            holder?.Name == MainCityWorld.OwnLodName || holder?.Find<MainCityBuilding>() is { IsMainBuilding: true };
        if (isOwn || holder?.Find<LodController>()?.LodGameObject is not [{ } shown, ..])
            return PlainJson;
        var city = shown.Find<MainCity>();
        return DescribeCity(city, city?.MainBuilding);
    }

    string? DescribeCity(MainCity? city, MainCityBuilding? building) =>
        city is null || building is null
            ? null
            : $"{{\"type\" : {panelState},\"name\" : {SceneWidgets.Quoted(city.getMaincityID())},\"level\" : {building.Level()}}}";
}
