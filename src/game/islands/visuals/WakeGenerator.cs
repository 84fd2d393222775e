namespace Valdris;

/// <summary>Draws the lines of foam that spread to either side behind something afloat.</summary>
public sealed class WakeGenerator : Component
{
    const float SpreadSpeed = 3;

    /// <summary>The path of a template with a <see cref="WorldLine"/>.</summary>
    public string wakePrefab = "";

    /// <summary>How far the origin gets from the newest point before another is laid.</summary>
    public float genDistance = 0.5f;
    public float maxAge = 5;
    public bool moving;

    readonly List<Wake> wakes = [];
    readonly List<SceneObject> lrs = [];

    /// <summary>Starts a wake at each of the local points.</summary>
    public void Launch(IEnumerable<Vector3> left, IEnumerable<Vector3> right)
    {
        moving = true;
        foreach (var origin in left)
            Run(GenerateWake(origin, isLeft: true));
        foreach (var origin in right)
            Run(GenerateWake(origin, isLeft: false));
    }

    /// <summary>Lays no more points; those there are fade away.</summary>
    public void Stop() => moving = false;

    /// <summary>Forgets the points laid so far, so that a jump draws no foam across the sea.</summary>
    public void Clear()
    {
        foreach (var wake in wakes)
            wake.line.points.Clear();
    }

    protected override void OnEnable() => Launch([new(-2.5f, 0, 2.5f)], [new(2.5f, 0, 2.5f)]);

    protected override void OnUpdate()
    {
        foreach (var wake in wakes)
            DoWake(wake.isLeft ? -1 : 1, wake, wake.line);
    }

    protected override void OnDisable()
    {
        StopRoutines();
        for (var i = lrs.Count - 1; i >= 0; i--)
            lrs[i].DestroyNow();
        lrs.Clear();
        wakes.Clear();
    }

    IEnumerator<Wait> GenerateWake(Vector3 origin, bool isLeft)
    {
        var loading = AssetHandle.LoadAsync<Template>(wakePrefab);
        yield return Wait.For(loading);
        if (loading.Get<Template>()?.Instantiate(Vector3.Zero, Rotations.FromEuler(90, 0, 0)) is not { } line)
            yield break;
        lrs.Add(line);
        wakes.Add(new(origin, isLeft, new(line.Get<WorldLine>(), [])));
    }

    void DoWake(int side, Wake wake, WakeLine line)
    {
        var origin = Transform.ToWorldPoint(wake.origin).WithY(0);
        var points = line.points;
        if (moving && (points.Count == 0 || Vector3.Distance(points[0].pos, origin) > genDistance))
            points.Insert(0, new(origin, (Transform.Right * side).WithY(0), age: 0));

        for (var i = points.Count - 1; i >= 0; i--)
        {
            var (pos, dir, age) = points[i];
            if (age > maxAge)
                points.RemoveAt(i);
            else
                points[i] = new(pos + dir * SpreadSpeed * Time.Delta, dir, age + Time.Delta);
        }

        line.lineRenderer.Enabled = points.Count > 0;
        var drawn = line.lineRenderer.Points;
        drawn.Clear();
        drawn.Add(origin);
        foreach (var point in points)
            drawn.Add(point.pos);
    }

    sealed record Wake(Vector3 origin, bool isLeft, WakeLine line);

    /// <summary>Its points are kept newest first.</summary>
    sealed record WakeLine(WorldLine lineRenderer, List<WakePoint> points);

    readonly record struct WakePoint(Vector3 pos, Vector3 dir, float age);
}
