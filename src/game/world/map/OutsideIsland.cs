namespace Valdris;

/// <summary>Ties an object of the world map to its record: a chapter island or another player's city.</summary>
public sealed class OutsideIsland : Component
{
    public ChapterIsland? chapterIsland;
    public BaseCity? city;

    /// <summary>A city's level-of-detail object, which moves and goes with it.</summary>
    public SceneObject? Lod;

    public void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        Lod?.Transform.Position = position;
    }

    protected override void OnDestroy()
    {
        Lod?.Destroy();
        if ((chapterIsland?.Id ?? city?.Id) is { } id)
            MainCityWorld.Existing?.Forget(id, this);
    }
}
