/*
 * Measures the sea in view and asks the server about the map cells it covers. Enter starts a
 * repeating delay that runs PollCamera, which rebuilds CameraBounds and, once QuerySeconds have
 * passed since the last query sent, calls QueryRange. That sends only if the camera has moved and
 * the cells differ from lastQuery. Exit ends this through StopQueries.
 */
namespace Valdris;

public sealed partial class MainCityWorld
{
    const float PollSeconds = 0.1f;
    const float QuerySeconds = 0.5f;
    const float LeastCameraMove = 0.1f;
    const float ViewMargin = 10f;

    /// <summary>The level on which the view is measured and the chapter islands stand.</summary>
    const float MapHeight = 1f;

    const float OverviewAbove = 30000f;
    const float DetailLevel = 1f;
    const float OverviewLevel = 2f;

    static readonly Vector2[] ViewCorners = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    /// <summary>The stretch of sea in view, with a margin.</summary>
    public Bounds CameraBounds;

    /// <summary>The point of the map in the middle of the screen.</summary>
    public Vector3 CameraLookAt;

    Delay? cameraCoroutine;
    RangeQuery? lastQuery;
    /// <summary>
    /// Starts below zero so that the first poll may query at once.
    /// </summary>
    float lastQueryTs = -1f;
    Vector3 CameraLastPos;

    protected override void OnUpdate() => CameraLookAt = MapPointAt(new Vector2(0.5f));

    static Vector3 MapPointAt(Vector2 viewPoint) =>
        MathExt.GetPlaneInteractivePointByViewportPoint(viewPoint, MapHeight);

    void PollCamera()
    {
        var seen = Bounds.Empty;
        foreach (var corner in ViewCorners)
            seen = seen.Including(MapPointAt(corner));
        seen = seen.Grown(ViewMargin);
        // AreaSpace bounds have the same height, -1 to 1, so X and Z decide the overlap.
        CameraBounds = new(seen.Min.WithY(-1), seen.Max.WithY(1));
        if (Time.Now - lastQueryTs >= QuerySeconds)
            QueryRange();
    }

    void QueryRange()
    {
        var camera = Camera.Main.Transform.Position;
        // CameraLastPos stays put on a smaller move, so slow drift adds up until it counts.
        if (Vector3.Distance(camera, CameraLastPos) < LeastCameraMove)
            return;
        CameraLastPos = camera;
        var query = RangeQuery.Covering(CameraBounds);
        if (query == lastQuery)
            return;
        // The time is taken only on sending, so after unchanged cells the next poll tries again
        // without a new wait.
        Log.Info($"QueryRange {query.MinX}, {query.MinY}, {query.MaxX}, {query.MaxY}");
        (lastQuery, lastQueryTs) = (query, Time.Now);
        query.Send(RangeQuery.Operation.Look, camera.Y > OverviewAbove ? OverviewLevel : DetailLevel);
    }

    void StopQueries()
    {
        cameraCoroutine?.Cancel();
        new RangeQuery(0, 0, 1, 1).Send(RangeQuery.Operation.LeaveMap);
        lastQuery = null;
    }
}
