namespace Valdris;

/// <summary>The clouds that cover the map around the player's city until it is first revealed.</summary>
public sealed class LockedAreaMgr : Component
{
    public const float AreaLength = 500f;

    const float ShrinkSeconds = 0.1f;
    const float ClearSeconds = 3f;

    public static readonly Cell XYCount = new(6, 6);

    /// <summary>One cloud, with the children "Plane", its body, and "Hide", the effect of its clearing.</summary>
    public Template LockedPrefab = null!; // set by the template

    public bool Inited;

    public readonly Dictionary<Cell, SceneObject> lockedObject = [];
    public readonly HashSet<Cell> unlocked = [];

    public void InitFromData(List<Int2> unlockedCoords)
    {
        unlocked.Clear();
        unlocked.UnionWith(unlockedCoords.Select(cell => cell.ToCell()));
        Inited = true;
    }

    /// <summary>Lays a cloud on every area, unlocked or not.</summary>
    public void TempShowYun()
    {
        Object.Active = true;
        var city = MainCityWorld.Instance.m_City.Transform.Position;
        foreach (var cell in IslandRecords.Footprint(new(-XYCount.X / 2, -XYCount.Y / 2), XYCount.X, XYCount.Y))
        {
            var position = city + new Vector3(cell.X, 0, cell.Y) * AreaLength;
            lockedObject[cell] = LockedPrefab.Instantiate(position, Quaternion.Identity, Transform);
        }
    }

    public void TempHideYun()
    {
        foreach (var cloud in lockedObject.Values.Where(cloud => cloud.IsAlive()))
        {
            cloud.Transform.At("Plane").TweenScale(0f, ShrinkSeconds);
            cloud.Transform.At("Hide").Object.Active = true;
            cloud.Destroy(ClearSeconds);
        }
    }

    public void UnlockArea(Int2 cell)
    {
        if (!lockedObject.Remove(cell.ToCell(), out var cloud))
            return;
        cloud.Destroy();
        unlocked.Add(cell.ToCell());
    }
}
