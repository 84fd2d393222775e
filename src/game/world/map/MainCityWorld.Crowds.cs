using Ostrum;
using Valdris.Table;

namespace Valdris;

public sealed partial class MainCityWorld
{
    const string OtherLodPrefix = "mainCity_";
    const int RivalColor = 1;

    /// <summary>The other cities and the chapter islands on the map, by their ids.</summary>
    public readonly Dictionary<string, OutsideIsland> OutsideIslandMap = [];

    /// <summary>Shows another player's city, or moves it. Ignored while the map is not entered.</summary>
    public void UpdateCity(BaseCity city)
    {
        if (!IsEnter)
            return;
        var marker = FindOutside(city.Id) ?? AddCity(city);
        marker.city = city;
        marker.MoveTo(city.Location.ToWorld().WithY(MapHeight));
    }

    /// <summary>Shows a chapter island, or moves it. Ignored while the map is not entered.</summary>
    public void UpdateChapterIsland(ChapterIsland ci)
    {
        if (!IsEnter)
            return;
        var position = ci.WorldPosition.ToWorld().WithY(MapHeight);
        var marker = FindOutside(ci.Id) ?? AddChapterIsland(ci, position);
        marker.chapterIsland = ci;
        marker.MoveTo(position);
    }

    public void RemoveCity(string id)
    {
        if (OutsideIslandMap.Remove(id, out var marker))
            marker.Object.Destroy();
    }

    public void RemoveChapterIsland(string id) => RemoveCity(id);

    /// <summary>A marker is gone. By now its id may belong to a successor, which stays.</summary>
    internal void Forget(string id, OutsideIsland marker)
    {
        if (OutsideIslandMap.GetValueOrDefault(id) == marker)
            OutsideIslandMap.Remove(id);
    }

    /// <summary>
    /// The rival city that a part of the map belongs to: one of its buildings, blocks or crew, or its stand-in from
    /// afar; none for anything else.
    /// </summary>
    public BaseCity? RivalCityOf(SceneObject part)
    {
        for (var node = part.Transform; node is not null; node = node.Parent)
        {
            if (node.Object.Find<OutsideIsland>() is { city: { } city })
                return city;
            foreach (var marker in OutsideIslandMap.Values)
            {
                if (marker.city is { } standsFor && marker.Lod == node.Object)
                    return standsFor;
            }
        }
        return null;
    }

    static Template? SketchOf(Chapter? chapter) =>
        chapter is not null && Rows.Find<ChapterData>(chapter.ChapterId)?.ResName is { Length: > 0 } name
            ? AssetPackage.Find<Template>(AssetUtility.GetChapterSketch(name))
            : null;

    OutsideIsland? FindOutside(string id) =>
        OutsideIslandMap.TryGetValue(id, out var marker) && marker.IsAlive() ? marker : null;

    OutsideIsland AddCity(BaseCity city)
    {
        var shown = CityPrefab.Instantiate(OutsideIslandsNode);
        var marker = OutsideIslandMap[city.Id] = shown.Add<OutsideIsland>();
        shown.Get<MainCity>().Init(city);
        foreach (var army in shown.Get<MainCity>().Armys.Values)
            army.ColorAgent?.ChangeColor(RivalColor);
        marker.Lod = SetMainCityLod(shown, OtherLodPrefix + city.Id);
        return marker;
    }

    OutsideIsland AddChapterIsland(ChapterIsland ci, Vector3 position)
    {
        var area = AreaSpace.Around(position, OutsideIslandsNode);
        var model = (area.IsOutOfReach ? null : SketchOf(ci.Chapter)) ?? Empty;
        return OutsideIslandMap[ci.Id] = model.Instantiate(area.Contents).Add<OutsideIsland>();
    }

    /// <summary>The object that shows a city from near, and a stand-in for it from afar.</summary>
    SceneObject SetMainCityLod(SceneObject city, string name)
    {
        // Not by name: the one of a city that was removed earlier in this frame is still there.
        var switches = OutsideIslandsNode.Children.Select(child => child.Object.Find<LodController>());
        if (switches.FirstOrDefault(lod => lod?.LodGameObject[0] == city) is { } existing)
            return existing.Object;

        var made = CityLodPrefab.Instantiate(OutsideIslandsNode);
        made.Name = name;
        made.Transform.Position = city.Transform.Position;
        made.Get<LodController>().LodGameObject[0] = city;
        foreach (var standIn in made.AllInChildren<ModelRenderer>(includeInactive: true))
            standIn.Material = city.Get<MainCity>().Colors;
        return made;
    }

    void ClearOutside()
    {
        OutsideIslandsNode.Object.Active = false;
        foreach (var child in OutsideIslandsNode.Children)
            child.Object.Destroy();
        OutsideIslandMap.Clear();
    }
}
