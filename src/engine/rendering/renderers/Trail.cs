namespace Valdris.Engine.Rendering;

/// <summary>Draws a band along the way its object has lately come. The start is at the object.</summary>
[NodeKey("trail")]
public sealed class Trail : Ribbon
{
    readonly List<(Vector3 Position, float Time)> marks = []; // oldest first

    public float Seconds = 1f;

    /// <summary>How far the object moves before another point is laid.</summary>
    public float Spacing = 0.5f;

    public int PointCount => marks.Count;

    public void Clear() => marks.Clear();

    public override void Draw(DrawList list)
    {
        if (marks.Count == 0)
            return;
        var band = list.RibbonSpace(marks.Count + 1);
        band[0] = PointAt(Transform.Position, 0);
        for (var i = 1; i < band.Length; i++)
            band[i] = PointAt(marks[^i].Position, Math.Min(1, (Time.Now - marks[^i].Time) / Seconds));
        list.AddRibbon(Material, band, Flat, loop: false);
    }

    protected override void OnLateUpdate()
    {
        while (marks.Count > 0 && Time.Now - marks[0].Time > Seconds)
            marks.RemoveAt(0);
        var position = Transform.Position;
        if (marks.Count == 0 || Vector3.Distance(marks[^1].Position, position) >= Spacing)
            marks.Add((position, Time.Now));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
