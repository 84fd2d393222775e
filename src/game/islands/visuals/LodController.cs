namespace Valdris;

/// <summary>Shows one of its detail objects by the camera's height, and can grow so as to stay readable from afar.</summary>
public sealed class LodController : Component
{
    /// <summary>Nearest first; an entry may be empty.</summary>
    public List<SceneObject?> LodGameObject = [];

    /// <summary>The camera height that each entry shows below.</summary>
    public int[] lods = [.. DetailLevels.UsualHeights];

    public bool ScaleLod;

    /// <summary>The last level that grows with the height.</summary>
    public int ScaleLodMaxIdx = DetailLevels.None;
    public float ScaleBaseHeight = 100;
    public float ScaleMaxHeight = 300;
    public float MinScale = 1;
    public float MaxScale = 5;

    public int currentIdx { get; private set; } = DetailLevels.None;

    protected override void OnStart() => LodGameObject.ForEach(look => look?.Active = false);

    protected override void OnUpdate()
    {
        if (DetailLevels.CameraHeight is not { } height)
            return;
        var level = DetailLevels.Choose(LodGameObject, lods, height);
        if (level != DetailLevels.None && level != currentIdx)
        {
            LodGameObject.ElementAtOrDefault(currentIdx)?.Active = false;
            LodGameObject[level]!.Active = true;
            currentIdx = level;
        }
        Transform.LocalScale = new(ScaleAt(height));
    }

    float ScaleAt(float height) =>
        ScaleLod && currentIdx >= 0 && currentIdx <= ScaleLodMaxIdx
            ? Maths.Clamp((height - ScaleBaseHeight) / ScaleMaxHeight * MaxScale, MinScale, MaxScale)
            : 1;
}
