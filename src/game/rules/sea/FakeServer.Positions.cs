using Ostrum;

namespace Valdris;

public sealed partial class FakeServer
{
    const float DropClearance = 10f;
    const int MostDraws = 30;
    const float OpenSeaReach = 180f;
    const float CellMargin = 0.4f;
    const int Quadrants = 4;

    /// <summary>Points of the sea plane that have not been handed out yet.</summary>
    public List<Vector2> RandomPositions = [];

    /// <summary>
    /// A point on a ring round the origin, just clear of the player's island. It is drawn again while it lies in a piece
    /// of the wall, and what is drawn is kept within the rope as a thrown thing is, turned back off it: a drop left in
    /// the wall or beyond it could never be picked up.
    /// </summary>
    public Float2 GetNearPos(Float2? origin)
    {
        var radius = Scene.IslandSpan + DropClearance;
        return GetNearRandomPos(origin, radius, radius);
    }

    public Float2 GetNearRandomPos(Float2? origin, float minDis, float maxDis)
    {
        for (var draw = 1; ; draw++)
        {
            var (sin, cos) = MathF.SinCos(Dice.Range(0f, MathF.Tau));
            var (heading, distance) = (new Vector2(cos, sin), Dice.Range(minDis, maxDis));
            var point = origin.ToVector2() + heading * distance;
            if (draw == MostDraws || !isInAirWall(new Vector3(point.X, 0, point.Y)))
                return Scene.LandingInTheSea(origin.ToVector2(), heading, distance).ToFloat2();
        }
    }

    /// <summary>Whether the point lies in a piece of the wall itself.</summary>
    public bool isInAirWall(Vector3 point) => Scene.IsInAirWall(point);

    /// <summary>Takes a point out of the pool.</summary>
    public Vector2 GetRandomPos()
    {
        if (RandomPositions.Count > 0)
            return Draws.Take(RandomPositions);
        Log.Warning("不重复的位置以及用完");
        return RandomPoint(-OpenSeaReach, OpenSeaReach);
    }

    /// <summary>
    /// Adds points to the pool, spread by splitting the rectangle again and again into x columns and y rows. The
    /// rectangle's corner is taken as its top left: rows grow towards -y.
    /// </summary>
    public List<Vector2> GetRandomPos(Area rect, int getNum, int x, int y)
    {
        Log.Info($"GetRandomPos({rect}, {getNum}, {x}, {y}");
        var cells = IslandRecords.Footprint(default, x, y).ToList();
        if (cells.Count == 1 && getNum > 1)
            throw new ArgumentException("A single cell can't be split to hold several points.");
        var perCell = (int)MathF.Ceiling((float)getNum / cells.Count);
        var step = new Vector2(rect.Width / x, -rect.Height / y);
        for (var left = getNum; left > 0 && cells.Count > 0; left -= perCell)
        {
            var cell = cells[Utility.Random.GetRandom(cells.Count)];
            cells.Remove(cell);
            var corner = rect.Min + step * cell.ToVector2();
            if (perCell == 1)
                RandomPositions.Add(corner + step * RandomPoint(CellMargin, 1 - CellMargin));
            else
                GetRandomPos(new Area(corner.X, corner.Y, step.X, -step.Y), Math.Min(perCell, left), x, y);
        }
        return RandomPositions;
    }

    /// <summary>
    /// Points spread evenly over the quadrants of a rectangle, and over theirs. The pool is not touched.
    /// </summary>
    public List<Vector2> GetPRandomPos(Area rect, int num)
    {
        if (num <= 1)
            return num == 1 ? [rect.Min + rect.Size * RandomPoint(0, 1)] : [];
        var fuller = MathExt.Choose([0, 1, 2, 3], num % Quadrants, repeat: false);
        var half = rect.Size / 2;
        var points = new List<Vector2>();
        for (var quadrant = 0; quadrant < Quadrants; quadrant++)
        {
            var start = rect.Min + half * new Vector2(quadrant % 2, quadrant / 2);
            var share = num / Quadrants + (fuller.Contains(quadrant) ? 1 : 0);
            points.AddRange(GetPRandomPos(Area.Between(start, start + half), share));
        }
        MathExt.RandomShuffle(points);
        return points;
    }

    static Vector2 RandomPoint(float min, float max) => new(Dice.Range(min, max), Dice.Range(min, max));
}
