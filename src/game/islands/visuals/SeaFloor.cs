/*
 * Lays a square carpet of sea-floor tiles and moves those same tiles as the view travels. OnStart
 * fills SeaFloorList, and a tile's place in that list fixes its column and row. OnUpdate snaps the
 * point looked at to a 500-unit grid and shifts the list when the snapped corner changes.
 */
namespace Valdris;

/// <summary>Keeps a carpet of sea-floor tiles under whatever the camera looks at.</summary>
public sealed class SeaFloor : Component
{
    const float TileSize = 500;
    const int TilesAcross = 5;

    static readonly Vector2 LookPoint = new(0.5f, 0.7f);

    public Template m_Seafloor = null!; // set by the template
    public float depthFactor = 30;
    public bool needUpdate = true;
    public float updateInterval = 1;

    float lastXX = float.NegativeInfinity;
    float lastZZ = float.NegativeInfinity;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first update passes the interval
    /// test, and no finite corner equals lastXX.
    /// </summary>
    float lastUpdateTime = float.NegativeInfinity;

    public List<SceneObject> SeaFloorList { get; } = [];

    protected override void OnStart()
    {
        for (var i = 0; i < TilesAcross * TilesAcross; i++)
        {
            var tile = m_Seafloor.Instantiate(Transform);
            tile.Transform.LocalScale = new(1, 1, depthFactor);
            SeaFloorList.Add(tile);
        }
    }

    protected override void OnUpdate()
    {
        if (!needUpdate || Time.Now - lastUpdateTime < updateInterval || Camera.FindMain() is null)
            return;
        lastUpdateTime = Time.Now;
        var point = MathExt.GetPlaneInteractivePointByViewportPoint(LookPoint, height: 1);
        var (x, z) = (SnapDown(point.X), SnapDown(point.Z));
        if (x == lastXX && z == lastZZ)
            return;
        (lastXX, lastZZ) = (x, z);
        for (var i = 0; i < SeaFloorList.Count; i++)
        {
            // With five tiles across, index 7 gives column 1, row 2.
            var (column, row) = Math.DivRem(i, TilesAcross);
            // Column 0 lies 750 below the corner and column 4 lies 1250 above it, centring the
            // carpet on the middle tile.
            SeaFloorList[i].Transform.Position = new(x + ToCentre(column), Transform.Position.Y, z + ToCentre(row));
        }
    }

    /// <summary>
    /// Floor rounds downwards for negatives too, so -20 gives -500, not 0.
    /// </summary>
    static float SnapDown(float value) => MathF.Floor(value / TileSize) * TileSize;

    /// <summary>From the middle tile's corner to the centre of the tile in that column or row.</summary>
    static float ToCentre(int index) => (index - TilesAcross / 2 + 0.5f) * TileSize;
}
