namespace UI;

/// <summary>Flies the five parts of an effect from one point of the screen to another, each along its own curve.</summary>
public sealed class BeizerLogic : PooledEffectLogic
{
    const float centerPoint = 500;
    const int segmentNum = 25;
    const float offset = 0.4f;
    const float speed = 800;
    const float RisePerPart = 30;
    const float Spread = 60;
    const float ArrivalDistance = 0.01f;

    static readonly Vector3[] SpreadDirections = [Vector3.Zero, Vector3.Up, Vector3.Right, Vector3.Left, Vector3.Down];

    /// <summary>Each running effect, with the points that each of its parts has yet to visit.</summary>
    readonly List<(Transform Effect, Queue<Vector3>[] Paths)> effectPoints = [];

    /// <summary>The point at <paramref name="t"/> of the quadratic curve through three control points.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;

    public static Queue<Vector3> GetBeizerList(int index, Vector3 start, Vector3 control, Vector3 end)
    {
        start += SpreadDirections[index] * Spread;
        return new(
            Enumerable
                .Range(0, segmentNum + 1)
                .Select(k => CalculateCubicBezierPoint((float)k / segmentNum, start, control, end))
        );
    }

    public override void Create()
    {
        effectPoints.Clear();
        Stock(transform.Children);
    }

    public void StartCoinEffect(Vector2 start, Vector2 end)
    {
        var effect = CreateEffect();
        effect.Position = new Vector3(start, 0);
        var paths = new Queue<Vector3>[SpreadDirections.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            var control = new Vector3((start + end) * offset, 0) + Vector3.Up * (i * RisePerPart + centerPoint);
            var part = effect.Child(i);
            part.LocalPosition = Vector3.Zero;
            paths[i] = GetBeizerList(i, part.Position, control, new Vector3(end, 0));
        }
        effectPoints.Add((effect, paths));
    }

    public override void Update()
    {
        for (var i = 0; i < effectPoints.Count; i++)
        {
            var (effect, paths) = effectPoints[i];
            effect.Show();
            if (Advance(effect, paths))
                continue;
            RemoveEffect(effect);
            effectPoints.RemoveAt(i--);
        }
    }

    /// <summary>False when no part had anywhere left to go.</summary>
    static bool Advance(Transform effect, Queue<Vector3>[] paths)
    {
        var moved = false;
        for (var i = 0; i < paths.Length; i++)
        {
            if (!paths[i].TryPeek(out var next))
                continue;
            var part = effect.Child(i);
            part.Position = part.Position.MoveTowards(next, Time.Delta * speed * Dice.Range(0.5f, 2f));
            if (Vector3.Distance(part.Position, next) <= ArrivalDistance)
                paths[i].Dequeue();
            moved = true;
        }
        return moved;
    }
}
