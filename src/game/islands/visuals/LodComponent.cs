namespace Valdris;

/// <summary>Shows one of its templates by the camera's height, making each the first time it is needed.</summary>
public sealed class LodComponent : Component
{
    /// <summary>Nearest first; an entry may be empty.</summary>
    public List<Template?> LodPrefabs = [];

    public SceneObject?[] LodInstanceList { get; } = new SceneObject?[DetailLevels.Count];
    public int currentIdx { get; private set; } = DetailLevels.None;

    protected override void OnUpdate()
    {
        if (DetailLevels.CameraHeight is not { } height)
            return;
        var level = DetailLevels.Choose(LodPrefabs, DetailLevels.UsualHeights, height);
        if (level == DetailLevels.None || level == currentIdx)
            return;
        LodInstanceList.ElementAtOrDefault(currentIdx)?.Active = false;
        (LodInstanceList[level] ??= LodPrefabs[level]!.Instantiate(Transform)).Active = true;
        currentIdx = level;
    }
}
