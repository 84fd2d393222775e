namespace Valdris;

/// <summary>A square of the world map. Its chapter islands show while it is in view, and go with it when it is far off.</summary>
public sealed class AreaSpace : Component
{
    public const float OUT_OF_CAMERA_DISTANCE = 5000f;

    const float Side = 1000f;

    public Bounds bounds;
    public bool active = true;

    /// <summary>The parent of its islands.</summary>
    public Transform Contents => Transform.Child(0);

    public bool IsOutOfReach =>
        Vector3.Distance(bounds.Center, MainCityWorld.Instance.CameraLookAt) > OUT_OF_CAMERA_DISTANCE;

    /// <summary>The area that a position lies in, made under the map's node on first use.</summary>
    public static AreaSpace Around(Vector3 position, Transform map)
    {
        var (x, y) = (Maths.FloorToInt(position.X / Side), Maths.FloorToInt(position.Z / Side));
        string name = $"{x},{y}";
        if (map.Find(name) is { } existing)
            return existing.Object.Get<AreaSpace>();

        var area = new SceneObject(name, map).Add<AreaSpace>();
        area.bounds = new(new Vector3(x * Side, -1, y * Side), new Vector3((x + 1) * Side, 1, (y + 1) * Side));
        _ = new SceneObject("Islands", area.Transform);
        return area;
    }

    protected override void OnUpdate()
    {
        Contents.Object.Active = active = bounds.Overlaps(MainCityWorld.Instance.CameraBounds);
        if (!active && IsOutOfReach)
            Object.Destroy();
    }

    protected override void OnDestroy() => RangeQuery.Covering(bounds).Send(RangeQuery.Operation.DropArea);
}
